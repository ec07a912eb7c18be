namespace AtlasRun.Game.Services.Ads;

/// <summary>The ad network's identifiers of the game's three ad units.</summary>
public sealed record AdUnitIds(string BannerID, string InterstitialID, string RewardedID);
