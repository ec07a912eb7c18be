using System.Numerics;

namespace AtlasRun.Engine.Assets;

/// <summary>Measures text in a font; the window host measures with the real glyphs, headless with estimates.</summary>
public interface IFontMetrics
{
    /// <summary>Size of one line of text at a font size, in layout units.</summary>
    Vector2 Measure(string text, float fontSize, float spacing);
}
