using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public sealed partial record AdFrequencySettings
{
    /// <summary>Whether an interstitial may play in one scene.</summary>
    public sealed record AdsByScene(Scene scene, bool shouldPlayAd);
}
