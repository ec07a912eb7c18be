using System.Numerics;
using AtlasRun.Engine.Assets;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Measures text with the real glyphs of a loaded Raylib font; sizes scale linearly, so layout units pass straight through.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly Raylib_cs.Font _font;

    public RaylibFontMetrics(Raylib_cs.Font font) => _font = font;

    public Vector2 Measure(string text, float fontSize, float spacing) =>
        string.IsNullOrEmpty(text) ? new Vector2(0f, fontSize) : RaylibApi.MeasureTextEx(_font, text, fontSize, spacing);
}
