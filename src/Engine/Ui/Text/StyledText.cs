using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>Text with its markup removed, and the style of each remaining character.</summary>
internal sealed class StyledText
{
    public StyledText(string plain, Color?[] colors, bool[] bold, float?[]? sizes = null)
    {
        Plain = plain;
        Colors = colors;
        Bold = bold;
        Sizes = sizes ?? new float?[plain.Length];
    }

    public string Plain { get; }

    public Color?[] Colors { get; }

    public bool[] Bold { get; }

    /// <summary>The size a character is drawn at when a size tag sets one, else null (the text's size).</summary>
    public float?[] Sizes { get; }

    /// <summary>The text as it stands: no character is markup.</summary>
    public static StyledText Literal(string text) => new(text, new Color?[text.Length], new bool[text.Length]);
}
