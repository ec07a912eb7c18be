namespace AtlasRun.Platform.Ads;

/// <summary>
/// The height a banner takes at the bottom (or top) of the 1080-wide design area: a standard phone banner is
/// 50 of a phone's 360 points across. Screens that show a banner leave this band free, so it covers no control.
/// </summary>
public static class BannerSize
{
    public const float HEIGHT = 160f;
}
