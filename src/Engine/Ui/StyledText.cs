using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>Text with its markup removed, and the style of each remaining character.</summary>
internal sealed class StyledText
{
    public StyledText(string plain, Color?[] colors, bool[] bold)
    {
        Plain = plain;
        Colors = colors;
        Bold = bold;
    }

    public string Plain { get; }

    public Color?[] Colors { get; }

    public bool[] Bold { get; }

    /// <summary>The text as it stands: no character is markup.</summary>
    public static StyledText Literal(string text) => new(text, new Color?[text.Length], new bool[text.Length]);
}
