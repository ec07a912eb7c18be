namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// The game's ad facade, as far as the stages use it so far: a stage asks for the banner as it starts. No ad
/// network is wired in yet, so nothing is shown.
/// </summary>
public class AdManager
{
    /// <summary>Asks for the banner at the bottom of the screen; has no effect until an ad network is wired in.</summary>
    public virtual void ShowBanner()
    {
    }
}
