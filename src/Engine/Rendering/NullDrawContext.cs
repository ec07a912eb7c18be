using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>Draws nothing; stands in between frames so no stale target is held.</summary>
internal sealed class NullDrawContext : IDrawContext
{
    public static readonly NullDrawContext Instance = new();

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
    }

    public void DrawText(Font font, string text, Vector2 topLeft, float fontSize, float spacing, float rotationDegrees, Color color)
    {
    }

    public void PushClip(Rect2 rect)
    {
    }

    public void PopClip()
    {
    }
}
