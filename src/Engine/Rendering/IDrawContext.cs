using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>
/// What a host draws with. Every coordinate is in design space: layout units of the portrait design area,
/// origin at its lower-left corner, y up. The host maps design space into the window with letterboxing.
/// </summary>
public interface IDrawContext
{
    /// <summary>Draws triangles (every three vertices one triangle), textured when a texture is given.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws one line of text whose top-left corner is at <paramref name="topLeft"/>, rotated about it.</summary>
    void DrawText(Font font, string text, Vector2 topLeft, float fontSize, float spacing, float rotationDegrees, Color color);

    /// <summary>Limits drawing to a rectangle (intersected with the current limit) until the matching pop.</summary>
    void PushClip(Rect2 rect);

    void PopClip();
}
