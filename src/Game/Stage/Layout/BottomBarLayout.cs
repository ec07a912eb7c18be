using System.Numerics;
using AtlasRun.Engine.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The band along the bottom of the stage, where the pause button sits at the left end.</summary>
internal sealed class BottomBarLayout
{
    public const float HEIGHT = 150f;

    private BottomBarLayout(RectTransform parent)
    {
        var bar = Place("StageBottomBar", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, HEIGHT), new Vector2(0.5f, 0f));
        Panel(bar, BandColor, 0f);
        Bar = bar.Transform;
    }

    public RectTransform Bar { get; }

    public static BottomBarLayout Build(RectTransform parent) => new(parent);
}
