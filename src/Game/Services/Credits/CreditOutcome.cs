namespace AtlasRun.Game.Services.Credits;

/// <summary>What became of something the title service was asked to credit (a store receipt, an ad voucher).</summary>
public enum CreditOutcome
{
    /// <summary>Granted: the balances the service answered are stored.</summary>
    Credited,

    /// <summary>Not granted yet (the service could not be reached or failed): it is kept and tried again.</summary>
    Pending,

    /// <summary>Refused for good: it can never be granted and is not tried again.</summary>
    Refused,
}
