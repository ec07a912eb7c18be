using AtlasRun.Game.Core;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// A purchase or restore has ended, or what became of it is known. A successful one says what to credit:
/// <see cref="Product"/> ("GC" gold, "EN" energy, "Remove Ads"), the gold pack number (0 when none) and the
/// amount. An unsuccessful one leaves them at null and 0, and <see cref="Outcome"/> says what the player should hear.
/// </summary>
public sealed class IAPCompleteSignal : Signal
{
    public string? Product { get; set; }

    public int ProductPack { get; set; }

    public int Amount { get; set; }

    public PurchaseOutcome Outcome { get; set; } = PurchaseOutcome.Failed;
}

/// <summary>What a purchase came to, as the player is told of it.</summary>
public enum PurchaseOutcome
{
    /// <summary>The goods are credited (the signal says which).</summary>
    Credited,

    /// <summary>Paid, but the title service could not credit it yet: it is tried again and will be credited.</summary>
    CreditPending,

    /// <summary>Paid, but the title service refused the receipt for good: it will never be credited (said once).</summary>
    Refused,

    /// <summary>The store declined the payment.</summary>
    Declined,

    /// <summary>The player cancelled in the store.</summary>
    Cancelled,

    /// <summary>It could not start or failed otherwise (the store unavailable, an unknown product).</summary>
    Failed,

    /// <summary>A restore has ended; what it restored arrives as purchases of their own.</summary>
    RestoreEnded,
}
