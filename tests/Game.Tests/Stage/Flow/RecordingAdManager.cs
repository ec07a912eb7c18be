using AtlasRun.Game.Services.Ads;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The ad facade, counting the banners it was asked for.</summary>
public sealed class RecordingAdManager : AdManager
{
    public int BannersShown { get; private set; }

    public override void ShowBanner() => BannersShown++;
}
