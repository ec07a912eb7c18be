using System.Numerics;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Text sizes without glyphs, for running headless: every character is 0.55 em wide and every line 1.2 em
/// high, which is close enough to a real font for layout and wrapping to behave.
/// </summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public const float CharacterWidthEm = 0.55f;
    public const float LineHeightEm = 1.2f;

    public Vector2 Measure(string text, float fontSize, float spacing)
    {
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            var characters = line.TrimEnd('\r').EnumerateRunes().Count();
            var width = characters * CharacterWidthEm * fontSize + Math.Max(characters - 1, 0) * spacing;
            widest = Math.Max(widest, width);
        }

        return new Vector2(widest, lines.Length * LineHeightEm * fontSize);
    }
}
