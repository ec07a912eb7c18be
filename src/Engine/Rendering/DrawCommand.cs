using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>One call a draw context received; only the fields of its kind are set.</summary>
public sealed record DrawCommand(DrawCommandKind Kind)
{
    public Texture? Texture { get; init; }

    public IReadOnlyList<Vertex> Vertices { get; init; } = [];

    public Font? Font { get; init; }

    public string Text { get; init; } = string.Empty;

    public Vector2 Position { get; init; }

    public float FontSize { get; init; }

    public float Rotation { get; init; }

    public Color Color { get; init; }

    public Rect2 Clip { get; init; }

    /// <summary>The colour of the first vertex, or the text colour: enough to tell graphics apart in tests.</summary>
    public Color FirstColor => Kind == DrawCommandKind.Triangles && Vertices.Count > 0 ? Vertices[0].Color : Color;
}
