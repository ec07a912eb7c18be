using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>
/// A 400 x 400 viewport in the middle of the screen (design y 760 to 1160) with a mask, and a content of ten
/// 100-high rows pinned to its top; no glide unless a test turns inertia on. Row i's centre starts at design y 1110 - 100 i.
/// </summary>
public class ScrollListTests
{
    private readonly UiScene _ui;
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private readonly List<Counter> _clicks = new();

    public ScrollListTests()
    {
        _ui = new UiScene(s =>
        {
            var viewport = UiScene.Box(s.Root, "Viewport", Vector2.Zero, new Vector2(400f, 400f));
            viewport.GameObject.AddComponent<RectMask2D>();
            _scroll = viewport.GameObject.AddComponent<ScrollRect>();
            _scroll.Horizontal = false;
            _scroll.Inertia = false;
            _content = new GameObject("Content", viewport.Transform).Transform;
            _content.AnchorMin = new Vector2(0f, 1f);
            _content.AnchorMax = new Vector2(1f, 1f);
            _content.Pivot = new Vector2(0.5f, 1f);
            _content.SizeDelta = new Vector2(0f, 0f);
            var rows = _content.GameObject.AddComponent<VerticalLayoutGroup>();
            rows.ChildControlWidth = true;
            rows.ChildForceExpandHeight = false;
            _content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 10; i++)
            {
                _clicks.Add(UiScene.CountingButton(_content, $"Row{i}", Vector2.Zero, new Vector2(400f, 100f)).Clicks);
            }

            _scroll.Content = _content;
        });
    }

    [Fact]
    public void Only_the_rows_inside_the_mask_are_drawn_as_the_list_scrolls()
    {
        Assert.Equal([0, 1, 2, 3], DrawnRows());

        // Half a row scrolled: the rows cut by the mask's edges are drawn, clipped, and so are the ones between.
        _ui.Host.Drag(Screen(540f, 1010f), Screen(540f, 1310f), steps: 6);
        _ui.Host.Step();

        Assert.Equal([3, 4, 5, 6], DrawnRows());
    }

    [Fact]
    public void Below_a_row_outside_the_mask_nothing_is_laid_out_until_it_scrolls_in()
    {
        // Each of rows 0 and 9 gets a group holding a group holding a mark: the row itself is always placed and
        // arranged, what lies below its children only while the row can show.
        var marks = new[] { 0, 9 }.Select(i =>
        {
            var row = _content.GetChild(i);
            row.GameObject.AddComponent<HorizontalLayoutGroup>();
            var label = new GameObject("Label", row);
            label.AddComponent<HorizontalLayoutGroup>();
            var mark = new GameObject("Mark", label.Transform).Transform;
            mark.AnchoredPosition = new Vector2(-999f, -999f);
            return mark;
        }).ToArray();

        _ui.Host.Draw();
        Assert.NotEqual(-999f, marks[0].AnchoredPosition.X);
        Assert.Equal(-999f, marks[1].AnchoredPosition.X);

        _ui.Host.Scroll(Screen(540f, 960f), -100f);
        _ui.Host.Draw();
        Assert.NotEqual(-999f, marks[1].AnchoredPosition.X);
    }

    [Fact]
    public void Rows_after_the_ones_past_the_mask_are_still_drawn_when_scaled_into_it_or_placed_by_hand()
    {
        // Row 8 grows about its centre (design y 310) into the viewport; row 9 leaves the layout and sits at 960.
        _content.GetChild(8).LocalScale = new Vector3(1f, 10f, 1f);
        var free = _content.GetChild(9);
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        free.AnchoredPosition = new Vector2(0f, 250f);

        Assert.Equal([0, 1, 2, 3, 8], DrawnRows());
        Assert.Contains(_ui.Host.Draw().Triangles, t => MathF.Abs(t.Vertices.Average(v => v.Position.Y) - 960f) < 1f);
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_clicks_nothing()
    {
        _ui.Host.Drag(Screen(540f, 1010f), Screen(540f, 1310f), steps: 6);

        Assert.Equal(300f, _content.AnchoredPosition.Y, 2);
        Assert.All(_clicks, c => Assert.Equal(0, c.Count));
    }

    [Fact]
    public void A_row_scrolled_out_of_the_viewport_is_not_hit_where_it_now_lies()
    {
        _ui.Host.Drag(Screen(540f, 1010f), Screen(540f, 1310f), steps: 6);
        _ui.Host.Step(60);

        // Row 1 moved up from 1010 to 1310, above the viewport's top edge at 1160; row 4 moved into 1010.
        _ui.Host.ClickScreen(Screen(540f, 1310f));
        _ui.Host.ClickScreen(Screen(540f, 1010f));

        Assert.Equal(0, _clicks[1].Count);
        Assert.Equal(1, _clicks[4].Count);
    }

    [Fact]
    public void The_content_is_held_inside_the_viewport_after_a_fling_and_by_the_wheel()
    {
        _scroll.Inertia = true;
        _ui.Host.Drag(Screen(540f, 800f), Screen(540f, 1700f), steps: 3);
        _ui.Host.Step(120);
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);

        _ui.Host.Scroll(Screen(540f, 960f), 3f);
        Assert.Equal(420f, _content.AnchoredPosition.Y, 2);

        _ui.Host.Scroll(Screen(540f, 960f), 100f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_released_fling_glides_on_and_slows_down()
    {
        _scroll.Inertia = true;
        _ui.Host.Drag(Screen(540f, 900f), Screen(540f, 1000f), steps: 2);
        var atRelease = _content.AnchoredPosition.Y;
        _ui.Host.Step();
        var afterOne = _content.AnchoredPosition.Y;
        _ui.Host.Step();
        var afterTwo = _content.AnchoredPosition.Y;

        Assert.True(afterOne > atRelease && afterTwo > afterOne, $"{atRelease} {afterOne} {afterTwo}");
        Assert.True(afterTwo - afterOne < afterOne - atRelease);
    }

    // The rows each draw one quad; a quad's centre tells its row (row i's centre is at design y 1110 - 100 i plus the scroll).
    private List<int> DrawnRows()
    {
        var scroll = _content.AnchoredPosition.Y;
        return _ui.Host.Draw().Triangles
            .Select(t => (int)MathF.Round((1110f + scroll - t.Vertices.Average(v => v.Position.Y)) / 100f))
            .Where(row => row is >= 0 and < 10)
            .Distinct()
            .Order()
            .ToList();
    }

    private Vector2 Screen(float x, float y) => _ui.Screen(new Vector2(x, y));
}
