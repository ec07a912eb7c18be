using AtlasRun.Engine.Application;

namespace AtlasRun.Game.Services.Ads;

/// <summary>The ad units of the game: one set on the iPhone, another on every other platform.</summary>
public sealed record AdUnitSettings(AdUnitIds IPhone, AdUnitIds Other)
{
    /// <summary>The units the game ships with.</summary>
    public static AdUnitSettings Shipped { get; } = new(
        new AdUnitIds("ios-banner", "ios-interstitial", "ios-rewarded"),
        new AdUnitIds("banner", "interstitial", "rewarded"));

    /// <summary>The set the game uses on <paramref name="platform"/>.</summary>
    public AdUnitIds For(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer ? IPhone : Other;
}
