using System.Numerics;

namespace AtlasRun.Engine.Assets;

/// <summary>A font loaded by the host, with the metrics that layout and wrapping use.</summary>
public sealed class Font
{
    public Font(string name, IFontMetrics metrics, object? handle = null)
    {
        Name = name;
        Metrics = metrics;
        Handle = handle;
    }

    public string Name { get; }
    public IFontMetrics Metrics { get; }
    public object? Handle { get; }

    /// <summary>Size of one line of text at a font size.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing = 0f) => Metrics.Measure(text, fontSize, spacing);

    public override string ToString() => $"Font '{Name}'";
}
