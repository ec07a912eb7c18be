namespace AtlasRun.Platform.Ads;

/// <summary>A rewarded ad watched to its end: its unit, and the signed one-time voucher the title service grants the reward against.</summary>
public sealed record AdReward(string AdUnitId, string Voucher)
{
    public override string ToString() => $"reward of {AdUnitId}";
}
