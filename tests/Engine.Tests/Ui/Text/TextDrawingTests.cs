/*
 * Checks where and how the content of a Text component is drawn, line by line and run by run. The
 * constructor builds a scene with one label and keeps the component in _text; a test changes its
 * properties, then draws through _ui.Host or reads ShownLines or ShownFontSize. In the
 * constructor's box and font ten characters fit a line, and the expected positions follow from
 * that. A drawn text's Position is its top left corner, with y running up.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>Text in a 200 x 200 box in the middle of the screen (design x 440 to 640, y 860 to 1060), 40 units high, 20 wide a character.</summary>
public class TextDrawingTests
{
    private readonly UiScene _ui;
    private Text _text = null!;

    public TextDrawingTests()
    {
        _ui = new UiScene(s =>
        {
            var go = new GameObject("Label", s.Root);
            go.Transform.SizeDelta = new Vector2(200f, 200f);
            _text = go.AddComponent<Text>();
            _text.Font = FixedWidthFont.Font;
            _text.FontSize = 40f;
        });
    }

    /// <summary>
    /// For MiddleCenter, "aaaa bbbb" is 9 x 20 = 180 wide and starts 10 in from 440. The two lines
    /// are 80 high together, so the first starts 40 above the middle, 960 + 40 = 1000. "cccc" is 80
    /// wide and starts 60 in, one line lower.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 440f, 1060f, 440f, 1020f)]
    [InlineData(Alignment.MiddleCenter, 450f, 1000f, 500f, 960f)]
    [InlineData(Alignment.LowerRight, 460f, 940f, 560f, 900f)]
    public void Wrapped_lines_are_placed_by_the_alignment(Alignment alignment, float x0, float y0, float x1, float y1)
    {
        _text.Content = "aaaa bbbb cccc";
        _text.Alignment = alignment;

        var lines = _ui.Host.Draw().Texts.ToList();

        Assert.Equal(["aaaa bbbb", "cccc"], lines.Select(l => l.Text));
        Assert.Equal(new Vector2(x0, y0), lines[0].Position);
        Assert.Equal(new Vector2(x1, y1), lines[1].Position);
        Assert.All(lines, l => Assert.Equal(40f, l.FontSize));
    }

    /// <summary>
    /// Thirteen letters need 260 of the 200 units and offer no space to break at, so the word is
    /// cut after ten. A line feed ends a line and is not kept in it. Empty content still gives one
    /// empty line, not none.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklm", HorizontalWrapMode.Wrap, new[] { "abcdefghij", "klm" })]
    [InlineData("one two\nthree", HorizontalWrapMode.Wrap, new[] { "one two", "three" })]
    [InlineData("one two three four", HorizontalWrapMode.Overflow, new[] { "one two three four" })]
    [InlineData("", HorizontalWrapMode.Wrap, new[] { "" })]
    public void Lines_break_between_words_and_cut_only_a_word_too_wide(string content, HorizontalWrapMode wrap, string[] expected)
    {
        _text.Content = content;
        _text.HorizontalOverflow = wrap;

        Assert.Equal(expected, _text.ShownLines);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 3)]
    public void Lines_below_the_box_are_dropped_unless_overflow_is_allowed(VerticalWrapMode overflow, int drawn)
    {
        // Two lines take 80 of the 90 units; a third would reach 120, so Truncate drops it whole.
        _text.Transform.SizeDelta = new Vector2(200f, 90f);
        _text.Content = "one\ntwo\nthree";
        _text.VerticalOverflow = overflow;

        Assert.Equal(drawn, _ui.Host.Draw().Texts.Count());
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        // A character is half as wide as its size, so at 40 the nine take 180 of 200 and one line
        // fills the height. At 41 the width would still fit, but the height would not.
        _text.Transform.SizeDelta = new Vector2(200f, 40f);
        _text.Content = "aaaa bbbb";
        _text.BestFit = true;
        _text.MinSize = 10;
        _text.MaxSize = 60;

        Assert.Equal(40f, _text.ShownFontSize);
    }

    [Fact]
    public void Markup_is_plain_text_unless_rich_text_is_on()
    {
        _text.Content = "<color=#FF0000>Eve</color> <b>wins</b>";
        _text.Color = new Color(1f, 1f, 1f, 0.5f);
        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // ToList takes the plain runs before RichText changes on the same component.
        var plain = _ui.Host.Draw().Texts.ToList();
        _text.RichText = true;
        var rich = _ui.Host.Draw().Texts.ToList();

        Assert.Equal(["<color=#FF0000>Eve</color> <b>wins</b>"], plain.Select(t => t.Text));
        // The bold run comes out twice, the second copy shifted to the right, so "wins" is
        // expected two times.
        Assert.Equal(["Eve", " ", "wins", "wins"], rich.Select(t => t.Text));
        // The tag gives red, green and blue; the alpha of 0.5 still comes from the component's own
        // colour.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), rich[0].Color);
        Assert.Equal(new Vector2(440f + 60f, 1060f), rich[1].Position);
        Assert.True(rich[3].Position.X > rich[2].Position.X);
    }

    [Fact]
    public void A_size_tag_draws_its_run_larger_on_the_same_bottom_line_and_makes_room_for_it()
    {
        _text.Content = "<size=80>5</size> in";
        _text.RichText = true;
        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var runs = _ui.Host.Draw().Texts.ToList();

        Assert.Equal(["5", " in"], runs.Select(r => r.Text));
        Assert.Equal(80f, runs[0].FontSize);
        Assert.Equal(40f, runs[1].FontSize);
        // Positions are tops, so a run of 80 standing on the same bottom as one of 40 starts 40
        // higher.
        Assert.Equal(runs[1].Position.Y + 40f, runs[0].Position.Y);
        Assert.True(runs[1].Position.X >= runs[0].Position.X + 40f);
    }

    [Theory]
    [InlineData("<color=red>x</color>")]
    [InlineData("</b>x")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<color=#12>x</color>")]
    public void Unknown_or_broken_tags_stay_as_they_are(string content)
    {
        _text.RichText = true;
        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _text.Content = content;

        // The runs are joined first, so the test holds however the text is split, as long as no
        // character is lost.
        Assert.Equal(content, string.Concat(_ui.Host.Draw().Texts.Select(t => t.Text)));
    }

    [Fact]
    public void A_font_size_that_is_not_positive_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _text.FontSize = 0f);
        // The setter has to throw before it stores anything, so the size from the constructor is
        // still there.
        Assert.Equal(40f, _text.FontSize);
    }
}
