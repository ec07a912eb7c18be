/*
 * Checks rectangle layout against corners worked out by hand. Each example arranges a parent and a
 * rectangle, both new children of the canvas root, and gives the expected corners; another test
 * moves a child between two parents and checks its anchored and world positions. Expectations stay
 * in layout units and are divided by DesignSpace.UnitsPerWorldUnit just before the comparison.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>Rectangles under a canvas, worked out by hand in layout units (the canvas's centre is the origin).</summary>
public class RectTransformExampleTests
{
    public static TheoryData<string, Action<RectTransform, RectTransform>, Vector2, Vector2> Examples => new()
    {
        {
            "stretched with margins 40/60 left/right and 100/200 bottom/top",
            (_, r) =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.One;
                // With stretched anchors the size delta is added to the canvas size: 1080 - 100 =
                // 980 wide and 1920 - 300 = 1620 high. Around the centre (-10, -50) that gives x
                // from -500 to 480 and y from -860 to 760.
                r.SizeDelta = new Vector2(-100f, -300f);
                r.AnchoredPosition = new Vector2(-10f, -50f);
            },
            new Vector2(-500f, -860f), new Vector2(480f, 760f)
        },
        {
            "pivot at the lower-left corner, anchored to the top-right corner",
            (_, r) =>
            {
                r.AnchorMin = Vector2.One;
                r.AnchorMax = Vector2.One;
                r.Pivot = Vector2.Zero;
                r.SizeDelta = new Vector2(200f, 100f);
                // The canvas's top-right corner is (540, 960); this offset puts the pivot, here
                // the lower-left corner, at (240, 810).
                r.AnchoredPosition = new Vector2(-300f, -150f);
            },
            new Vector2(240f, 810f), new Vector2(440f, 910f)
        },
        {
            "turned a quarter and doubled inside a parent moved right",
            (p, r) =>
            {
                p.AnchoredPosition = new Vector2(100f, 0f);
                p.SizeDelta = new Vector2(200f, 200f);
                r.SetParent(p, worldPositionStays: false);
                r.SizeDelta = new Vector2(100f, 50f);
                r.LocalRotation = 90f;
                // Doubling takes the corner (-50, -25) to (-100, -50), the quarter turn takes it
                // to (50, -100), and the parent's 100 makes it (150, -100). Corners turn with the
                // rectangle, so its bottom-left ends up right of its top-right.
                r.LocalScale = new Vector3(2f, 2f, 1f);
            },
            new Vector2(150f, -100f), new Vector2(50f, 100f)
        },
        {
            "pivot moved to the top edge with the anchored position kept",
            (_, r) =>
            {
                r.SizeDelta = new Vector2(100f, 100f);
                // The pivot stays at the origin, so the rectangle now hangs below it.
                r.Pivot = new Vector2(0.5f, 1f);
            },
            new Vector2(-50f, -100f), new Vector2(50f, 0f)
        },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void World_corners_match_the_worked_example(string example, Action<RectTransform, RectTransform> arrange, Vector2 bottomLeft, Vector2 topRight)
    {
        var ui = new UiScene();
        var parent = new GameObject("Parent", ui.Root).Transform;
        var rect = new GameObject("Rect", ui.Root).Transform;
        arrange(parent, rect);

        var corners = rect.GetWorldCorners();

        AssertLayout(bottomLeft, corners[0], example);
        AssertLayout(topRight, corners[2], example);
    }

    // A child 300 right of A (at -200) is at 100; B is at 250.
    [Theory]
    [InlineData(true, -150f, 100f)]
    [InlineData(false, 300f, 550f)]
    public void SetParent_keeps_the_world_place_or_the_anchored_position(bool worldPositionStays, float anchoredX, float layoutX)
    {
        var ui = new UiScene();
        var a = new GameObject("A", ui.Root).Transform;
        a.AnchoredPosition = new Vector2(-200f, 0f);
        var b = new GameObject("B", ui.Root).Transform;
        b.AnchoredPosition = new Vector2(250f, 0f);
        var child = new GameObject("Child", a).Transform;
        child.AnchoredPosition = new Vector2(300f, 0f);

        // Keeping the world place makes the anchored X 100 - 250 = -150; keeping the anchored 300
        // moves the child to 250 + 300 = 550.
        child.SetParent(b, worldPositionStays);

        Assert.Equal(anchoredX, child.AnchoredPosition.X, 3);
        AssertLayout(new Vector2(layoutX, 0f), child.Position, "pivot");
    }

    private static void AssertLayout(Vector2 expectedLayout, Vector2 world, string example)
    {
        var expected = expectedLayout / DesignSpace.UnitsPerWorldUnit;
        Assert.True(Vector2.Distance(expected, world) < 1e-4f, $"{example}: expected {expectedLayout} layout units, got {world * DesignSpace.UnitsPerWorldUnit}");
    }
}
