/*
 * Checks the list of draw commands that a user interface produces: their order, colours, clipping
 * and coordinates. Each test builds a small tree inside the UiScene callback, draws it through the
 * host, and compares the recorded triangles or commands with values worked out by hand. Colours
 * serve as names for the boxes, so a sequence of first colours reads as the drawing order.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Rendering;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

public class DrawingOrderTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    private static readonly Color Cyan = new(0f, 1f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f);

    [Fact]
    public void Graphics_draw_by_canvas_sorting_then_depth_first_with_children_over_parents()
    {
        var ui = new UiScene(s =>
        {
            var a = s.Box("A", Vector2.Zero, new Vector2(100f, 100f), Red);
            UiScene.Box(a.Transform, "A1", Vector2.Zero, new Vector2(50f, 50f), Green);
            var popup = UiScene.Box(a.Transform, "Popup", Vector2.Zero, new Vector2(50f, 50f), Cyan);
            // The nested canvas takes Popup out of its parent's sequence: Cyan moves from right
            // after Green to the very end, because 10 is the highest order here.
            var nested = popup.GameObject.AddComponent<Canvas>();
            nested.OverrideSorting = true;
            nested.SortingOrder = 10;
            s.Box("B", Vector2.Zero, new Vector2(100f, 100f), Blue);
            // Hidden, Disabled and Clear are each left out for a different reason: inactive
            // object, disabled graphic, zero alpha. If one were drawn, a second Red would follow
            // Blue.
            s.Box("Hidden", Vector2.Zero, new Vector2(100f, 100f), Red).GameObject.SetActive(false);
            s.Box("Disabled", Vector2.Zero, new Vector2(100f, 100f), Red).Enabled = false;
            s.Box("Clear", Vector2.Zero, new Vector2(100f, 100f), Red.WithAlpha(0f));
            var back = Canvas.CreateRoot(s.Scene, "Back", sortingOrder: -1);
            UiScene.Box(back.Transform, "C", Vector2.Zero, new Vector2(100f, 100f), Yellow);
            // Loose is created directly in the scene instead of under a box or canvas made here,
            // and is expected after Blue but before the popup.
            var loose = s.Scene.CreateObject("Loose");
            loose.AddComponent<Image>().Color = Magenta;
        });

        var drawn = ui.Host.Draw().Triangles.Select(t => t.FirstColor);

        Assert.Equal([Yellow, Red, Green, Blue, Magenta, Cyan], drawn);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_into_nested_canvases_and_zero_hides_all()
    {
        CanvasGroup outer = null!;
        var ui = new UiScene(s =>
        {
            var panel = s.Box("Panel", Vector2.Zero, new Vector2(400f, 400f), Red.WithAlpha(0.8f));
            outer = panel.GameObject.AddComponent<CanvasGroup>();
            outer.Alpha = 0.5f;
            var inner = UiScene.Box(panel.Transform, "Inner", Vector2.Zero, new Vector2(200f, 200f), Green);
            inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var nested = UiScene.Box(inner.Transform, "Nested", Vector2.Zero, new Vector2(100f, 100f), Blue.WithAlpha(0.5f));
            nested.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        });

        // Distinct and Single also assert that a box has one alpha at all its vertices. ToList
        // reads the values before the outer alpha changes.
        var alphas = ui.Host.Draw().Triangles.Select(t => t.Vertices.Select(v => v.Color.A).Distinct().Single()).ToList();
        outer.Alpha = 0f;
        var hidden = ui.Host.Draw().Triangles.Count();

        // Panel is 0.8 x 0.5 = 0.4, Inner 1 x 0.5 x 0.5 = 0.25, and Nested 0.5 x 0.25 = 0.125, so
        // its own canvas does not shield it from the groups above.
        Assert.Equal([0.4f, 0.25f, 0.125f], alphas);
        Assert.Equal(0, hidden);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_mask_clips_its_children_between_a_push_and_a_pop(bool showMaskGraphic, bool rectMask)
    {
        var ui = new UiScene(s =>
        {
            var viewport = s.Box("Viewport", new Vector2(-100f, 0f), new Vector2(400f, 300f), Red);
            if (rectMask)
            {
                // With its image disabled the viewport draws nothing itself, so only the clip and
                // the row remain.
                viewport.Enabled = false;
                viewport.GameObject.AddComponent<RectMask2D>();
            }
            else
            {
                viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = showMaskGraphic;
            }

            // The row spans 350 to 450 above the viewport's centre, while the viewport ends at
            // 150. Its triangles are recorded all the same, so clipping is left to the commands.
            UiScene.Box(viewport.Transform, "Row", new Vector2(0f, 400f), new Vector2(400f, 100f), Green);
            s.Box("After", Vector2.Zero, new Vector2(10f, 10f), Blue);
        });

        var commands = ui.Host.Draw().Commands;

        var expected = new List<DrawCommandKind> { DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip, DrawCommandKind.Triangles };
        if (showMaskGraphic)
        {
            // A visible mask graphic is drawn before the push, so it is not subject to its own
            // clip.
            expected.Insert(0, DrawCommandKind.Triangles);
        }

        Assert.Equal(expected, commands.Select(c => c.Kind));
        // The viewport's centre is at (540 - 100, 960), so its lower-left corner is (440 - 200,
        // 960 - 150) = (240, 810).
        Assert.Equal(new Rect2(240f, 810f, 400f, 300f), commands.First(c => c.Kind == DrawCommandKind.PushClip).Clip);
    }

    [Fact]
    public void Drawing_coordinates_are_design_space_at_any_window_size()
    {
        var ui = new UiScene(s => s.Box("Box", new Vector2(100f, -60f), new Vector2(200f, 100f)), windowSize: new Vector2(1200f, 1000f));

        var corners = ui.Host.Draw().Triangles.Single().Vertices.Select(v => v.Position).ToList();

        // The centre (540, 960) plus (100, -60) gives (640, 900), and half the size, (100, 50),
        // leads to both corners. The 1200 x 1000 window plays no part.
        Assert.Equal(new Vector2(540f, 850f), corners.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(740f, 950f), corners.Aggregate(Vector2.Max));
    }
}
