using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Text in the object's rectangle: font, size, colour, alignment, word wrapping, overflow, line spacing and an
/// optional best fit. The content is shown as it stands unless <see cref="RichText"/> is turned on, so a
/// player's name can never restyle anything.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private float _fontSize = 40f;
    private float _lineSpacing = 1f;
    private LayoutCache? _cache;
    private (LayoutKey Key, Vector2 Size)? _preferred;

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    /// <summary>The font; without one nothing is drawn.</summary>
    public Font? Font { get; set; }

    /// <summary>Size in layout units (the height of a line). Throws when not positive.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Positive(value, nameof(FontSize));
    }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Distance between lines as a multiple of the font size. Throws when not positive.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = Positive(value, nameof(LineSpacing));
    }

    /// <summary>Whether colour and bold tags in the content are read as markup.</summary>
    public bool RichText { get; set; }

    /// <summary>Picks the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>The size the text is drawn at this frame: <see cref="FontSize"/>, or the best fit.</summary>
    public float ShownFontSize => Arrange().Size;

    /// <summary>The lines as drawn this frame, in their plain text.</summary>
    public IReadOnlyList<string> ShownLines => Arrange().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToList();

    /// <summary>Width of the longest line without wrapping, at the font size.</summary>
    public float PreferredWidth => Preferred().X;

    /// <summary>Height of all lines wrapped at the current width, at the font size.</summary>
    public float PreferredHeight => Preferred().Y;

    internal override bool ShouldDraw => Font is not null && _content.Length > 0;

    internal override void Draw(UiDrawer drawer, float alpha)
    {
        var font = Font!;
        var arranged = Arrange();
        var rect = Transform.Rect;
        var lineHeight = arranged.Size * _lineSpacing;
        var lines = arranged.Lines;
        var count = lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            count = Math.Min(count, (int)MathF.Floor(rect.Height / lineHeight + 1e-4f));
        }

        var m = drawer.ToDesign;
        var scale = new Vector2(m.M21, m.M22).Length();
        if (count <= 0 || scale <= 0f)
        {
            return;
        }

        var rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var along = Vector2.Normalize(new Vector2(m.M11, m.M12));
        var baseColor = DrawColor;
        var blockTop = rect.Y + rect.Height - (rect.Height - count * lineHeight) * Alignment.FromTop();
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var left = rect.X + (rect.Width - line.Width) * Alignment.Horizontal();
            var top = blockTop - i * lineHeight;
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var color = run.Color is { } c ? c.WithAlpha(c.A * baseColor.A) : baseColor;
                color = color.WithAlpha(color.A * alpha);
                // A run in its own size keeps its bottom on the line's bottom, as a larger number beside words does.
                var runSize = run.Size is { } own ? own * arranged.Size / _fontSize : arranged.Size;
                var at = Vector2.Transform(new Vector2(left + run.Offset, top - arranged.Size + runSize), m);
                var size = runSize * scale;
                drawer.Target.DrawText(font, run.Text, at, size, 0f, rotation, color);
                if (run.Bold)
                {
                    // Fonts come in one weight, so bold is the same glyphs drawn again a hair to the right.
                    drawer.Target.DrawText(font, run.Text, at + along * MathF.Max(1f, size * 0.04f), size, 0f, rotation, color);
                }
            }
        }
    }

    // Layout groups ask for these every frame; they are worked out again only when something they depend on changed.
    private Vector2 Preferred()
    {
        var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? Transform.Width : (float?)null;
        var key = new LayoutKey(_content, Font, _fontSize, _lineSpacing, RichText, HorizontalOverflow, false, 0, 0, new Vector2(width ?? -1f, 0f));
        if (_preferred is { } cached && cached.Key == key)
        {
            return cached.Size;
        }

        var size = Vector2.Zero;
        if (Font is not null)
        {
            var styled = Styled();
            var lines = TextLayout.Build(styled, Font, _fontSize, null);
            size.X = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
            size.Y = (width is null ? lines : TextLayout.Build(styled, Font, _fontSize, width)).Count * _fontSize * _lineSpacing;
        }

        _preferred = (key, size);
        return size;
    }

    private StyledText Styled() => RichText ? RichTextParser.Parse(_content) : StyledText.Literal(_content);

    private LayoutCache Arrange()
    {
        var rect = Transform.Rect;
        var key = new LayoutKey(_content, Font, _fontSize, _lineSpacing, RichText, HorizontalOverflow, BestFit, MinSize, MaxSize, rect.Size);
        if (_cache is { } cached && cached.Key == key)
        {
            return cached;
        }

        if (Font is null)
        {
            _cache = new LayoutCache(key, [], _fontSize);
            return _cache;
        }

        var styled = Styled();
        var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : (float?)null;
        var size = _fontSize;
        var lines = TextLayout.Build(styled, Font, size, width);
        if (BestFit)
        {
            (size, lines) = FitSize(styled, Font, width, rect.Size);
        }

        _cache = new LayoutCache(key, lines, size);
        return _cache;
    }

    private (float Size, List<TextLine> Lines) FitSize(StyledText styled, Font font, float? width, Vector2 box)
    {
        var low = Math.Max(1, Math.Min(MinSize, MaxSize));
        var high = Math.Max(low, MaxSize);
        var best = low;
        var bestLines = TextLayout.Build(styled, font, low, width);
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var lines = TextLayout.Build(styled, font, mid, width);
            var fits = lines.Count * mid * _lineSpacing <= box.Y + 1e-3f && lines.All(l => l.Width <= box.X + 1e-3f);
            if (fits)
            {
                best = mid;
                bestLines = lines;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return (best, bestLines);
    }

    private static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive number");

    private readonly record struct LayoutKey(
        string Content, Font? Font, float FontSize, float LineSpacing, bool Rich, HorizontalWrapMode Wrap, bool BestFit, int Min, int Max, Vector2 Box);

    private sealed record LayoutCache(LayoutKey Key, List<TextLine> Lines, float Size);
}
