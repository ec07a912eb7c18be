using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Benchmark;

/// <summary>Draws nothing and only counts, so a frame's draw time is the scene renderer's own work.</summary>
internal sealed class CountingDrawContext : IDrawContext
{
    public int Triangles { get; private set; }

    public int Texts { get; private set; }

    public void Reset()
    {
        Triangles = 0;
        Texts = 0;
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices) => Triangles += vertices.Length / 3;

    public void DrawText(Font font, string text, Vector2 topLeft, float fontSize, float spacing, float rotationDegrees, Color color) => Texts++;

    public void PushClip(Rect2 rect)
    {
    }

    public void PopClip()
    {
    }
}
