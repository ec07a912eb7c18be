using System.Numerics;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>Every character half the font size wide, lines one font size high: easy to work out by hand.</summary>
internal sealed class FixedWidthFont : IFontMetrics
{
    public static readonly Font Font = new("fixed", new FixedWidthFont());

    public Vector2 Measure(string text, float fontSize, float spacing) => new(text.Length * fontSize * 0.5f, fontSize);
}
