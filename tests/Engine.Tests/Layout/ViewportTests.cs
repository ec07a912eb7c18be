/*
 * Checks the conversions between window pixels, design points, world positions and a rectangle's
 * local space. The viewport fits the 1080 by 1920 design area into the window at one scale and
 * centres it, leaving bars where the shapes differ. Screen y grows downward while design and world
 * y grow upward, so expected points are flipped vertically.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Tests.Ui;

public class ViewportTests
{
    // Design point (270, 480): a quarter across, a quarter up. 540x960 is the design area at half scale; 1200x1000
    // is letterboxed at 1000/1920 with 318.75-pixel bars left and right; 1080x2400 has 240-pixel bars top and bottom.
    [Theory]
    [InlineData(1080f, 1920f, 270f, 1440f)]
    [InlineData(540f, 960f, 135f, 720f)]
    [InlineData(1200f, 1000f, 459.375f, 750f)]
    [InlineData(1080f, 2400f, 270f, 1680f)]
    public void A_design_point_sits_at_the_letterboxed_screen_point_and_back(float width, float height, float screenX, float screenY)
    {
        var viewport = new Viewport { WindowSize = new Vector2(width, height) };
        var design = new Vector2(270f, 480f);

        // For 1200x1000, x is 318.75 + 270 * 1000 / 1920 = 459.375 and y is 1000 - 480 * 1000 /
        // 1920 = 750.
        AssertNear(new Vector2(screenX, screenY), viewport.DesignToScreen(design));
        AssertNear(design, viewport.ScreenToDesign(new Vector2(screenX, screenY)));
        AssertNear(DesignSpace.DesignToWorld(design), viewport.ScreenToWorld(new Vector2(screenX, screenY)));
    }

    [Fact]
    public void The_window_centre_is_the_world_origin_and_the_design_corners_are_its_edges()
    {
        var viewport = new Viewport { WindowSize = new Vector2(1200f, 1000f) };

        AssertNear(Vector2.Zero, viewport.ScreenToWorld(new Vector2(600f, 500f)));
        // This pixel is the design area's top-left corner, half the area from the centre: 540 /
        // 192 = 2.8125 left and 960 / 192 = 5 up.
        AssertNear(new Vector2(-2.8125f, 5f), viewport.ScreenToWorld(new Vector2(318.75f, 0f)));
        // x = 100 falls in the left bar, which ends at 318.75.
        Assert.False(viewport.IsOnDesignArea(new Vector2(100f, 500f)));
        Assert.True(viewport.IsOnDesignArea(new Vector2(600f, 10f)));
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(100f, -1f)]
    [InlineData(float.NaN, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void A_window_size_that_is_not_positive_and_finite_is_refused(float width, float height)
    {
        var viewport = new Viewport();

        Assert.Throws<ArgumentOutOfRangeException>(() => viewport.WindowSize = new Vector2(width, height));
        // A refused size must leave the old one in place, here the default, which equals the
        // design size.
        Assert.Equal(DesignSpace.Size, viewport.WindowSize);
    }

    [Fact]
    public void A_screen_point_converts_into_a_rectangle_unless_the_rectangle_is_scaled_to_nothing()
    {
        var ui = new UiScene(windowSize: new Vector2(540f, 960f));
        var box = ui.Box("Box", new Vector2(100f, 0f), new Vector2(200f, 200f)).Transform;
        box.LocalRotation = 90f;
        var viewport = ui.Host.Context.Screen;

        // The box's centre is design (640, 960); 30 units right of it on screen is 30 units down its local y after the turn.
        Assert.True(viewport.TryScreenToLocal(box, viewport.DesignToScreen(new Vector2(670f, 960f)), out var local));
        AssertNear(new Vector2(0f, -30f), local);

        // A zero scale cannot be inverted, so no local point exists and the method has to report
        // false.
        box.LocalScale = new Vector3(0f, 0f, 0f);
        Assert.False(viewport.TryScreenToLocal(box, new Vector2(10f, 10f), out _));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
