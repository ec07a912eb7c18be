using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Platform.Ads;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The band along the bottom of the stage, above the banner's own band: the pause button at the left end, the in-stage leaderboard beside it.</summary>
internal sealed class BottomBarLayout
{
    public const float HEIGHT = 150f;

    /// <summary>How much of the screen's bottom the bar and the banner's band below it take.</summary>
    public const float TOP = BannerSize.HEIGHT + HEIGHT;

    private const float PAUSE_SIZE = 110f;

    private BottomBarLayout(StageLayoutKit kit, AssetStore assets, RectTransform parent)
    {
        // The banner a stage asks for sits in a band of its own under the bar, so it never covers the pause button
        // or the leaderboard.
        Panel(Place("BannerBand", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, BannerSize.HEIGHT), new Vector2(0.5f, 0f)), BandColor, 0f);
        var bar = Place("StageBottomBar", parent, new Vector2(0.5f, 0f), new Vector2(0f, BannerSize.HEIGHT), new Vector2(1080f, HEIGHT), new Vector2(0.5f, 0f));
        Panel(bar, BandColor, 0f);
        Bar = bar.AddComponent<StageBottomBar>();
        PauseButton = StagePopupKit.IconButton(kit, bar.Transform, "PauseButton", new Vector2(0f, 0.5f), new Vector2(48f + PAUSE_SIZE / 2f, 0f), PAUSE_SIZE, "icon_pause", StagePopupKit.ButtonColor);
        PauseButton.OnClick.AddListener(Bar.ShowPausePopup);
        Leaderboard = LeaderboardLayout.Build(kit, assets, bar.Transform, new Vector2(48f + PAUSE_SIZE + 60f, 0f));
    }

    public StageBottomBar Bar { get; }

    public AtlasRun.Engine.Ui.Button PauseButton { get; }

    public Leaderboard Leaderboard { get; }

    public static BottomBarLayout Build(StageLayoutKit kit, AssetStore assets, RectTransform parent) => new(kit, assets, parent);
}
