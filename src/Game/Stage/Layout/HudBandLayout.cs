using System.Numerics;
using AtlasRun.Engine.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The band across the top of the stage: the clock with its bar on the left, the score bar on the right.</summary>
internal sealed class HudBandLayout
{
    public const float HEIGHT = 260f;

    private HudBandLayout(StageLayoutKit kit, RectTransform parent)
    {
        var band = Place("Hud", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, HEIGHT), new Vector2(0.5f, 1f));
        Panel(band, BandColor, 0f);
        Band = band.Transform;
        Clock = ClockLayout.Build(kit, Band);
        Score = ScoreBarLayout.Build(kit, Band);
    }

    public RectTransform Band { get; }

    public ClockLayout Clock { get; }

    public ScoreBarLayout Score { get; }

    public static HudBandLayout Build(StageLayoutKit kit, RectTransform parent) => new(kit, parent);
}
