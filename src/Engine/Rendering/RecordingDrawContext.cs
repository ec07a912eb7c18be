/*
 * Turns each draw call into a DrawCommand appended to one list, which can be read whole or
 * filtered by kind. A depth count runs beside the list, so that a pop without an open clip throws.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>A draw context that keeps every call in order, for tests and headless checks.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    private readonly List<DrawCommand> _commands = new();
    private int _clipDepth;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>
    /// Evaluated lazily: each enumeration filters the list as it stands then.
    /// </summary>
    public IEnumerable<DrawCommand> Triangles => _commands.Where(c => c.Kind == DrawCommandKind.Triangles);

    public IEnumerable<DrawCommand> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text);

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        // Checked before recording: 7 vertices throw, 6 pass, and 0 are kept as an empty command.
        if (vertices.Length % 3 != 0)
        {
            throw new ArgumentException($"{vertices.Length} vertices do not make whole triangles", nameof(vertices));
        }

        // The copy is needed because callers such as UiDrawer reuse the buffer behind the span.
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles) { Texture = texture, Vertices = vertices.ToArray() });
    }

    public void DrawText(Font font, string text, Vector2 topLeft, float fontSize, float spacing, float rotationDegrees, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text) { Font = font, Text = text, Position = topLeft, FontSize = fontSize, Rotation = rotationDegrees, Color = color });

    public void PushClip(Rect2 rect)
    {
        _clipDepth++;
        // The rectangle is kept as given, not intersected with the outer clip.
        _commands.Add(new DrawCommand(DrawCommandKind.PushClip) { Clip = rect });
    }

    /// <summary>Ends the latest clip. Throws when none is open, as a host would fail on it.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip");
        }

        _clipDepth--;
        _commands.Add(new DrawCommand(DrawCommandKind.PopClip));
    }
}
