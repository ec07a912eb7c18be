using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Rendering;
using Raylib_cs;
using EngineColor = AtlasRun.Engine.Mathematics.Color;
using EngineFont = AtlasRun.Engine.Assets.Font;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Draws design-space triangles and text into the window through Raylib. Each frame starts clipped to the
/// design area, so nothing spills into the letterbox bars. Main thread only, between BeginDrawing and
/// EndDrawing.
/// </summary>
public sealed class RaylibDrawContext : IDrawContext
{
    // Raylib batches all of its own 2-D drawing as quads and only keeps a draw's texture reliably in that mode,
    // so each triangle goes out as a quad whose last corner repeats its third, as Raylib's own triangles do.
    private const int QuadsMode = 0x0007;

    private readonly List<PixelRect> _clips = new();

    /// <summary>Where the design area sits in the window for the frame being drawn.</summary>
    public Viewport Viewport { get; private set; } = new();

    /// <summary>Starts a frame: takes the viewport and clips to the design area.</summary>
    public void BeginFrame(Viewport viewport)
    {
        Viewport = viewport;
        _clips.Clear();

        // Design space is y up and the window is y down, so every triangle's winding flips on the way;
        // culling would drop exactly the triangles a y-up layout wrote the usual way round.
        Rlgl.DisableBackfaceCulling();
        PushClip(new Rect2(0f, 0f, DesignSpace.Width, DesignSpace.Height));
    }

    /// <summary>Ends a frame: drops every clip left open (an unbalanced push is a renderer fault) and restores culling.</summary>
    public void EndFrame()
    {
        _clips.Clear();
        RaylibApi.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Throws when the vertex count is not a multiple of three or the texture was not loaded by this host.</summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 3 != 0)
        {
            throw new ArgumentException($"{vertices.Length} vertices do not make whole triangles", nameof(vertices));
        }

        if (vertices.IsEmpty)
        {
            return;
        }

        var textureId = texture is null ? Rlgl.GetTextureIdDefault() : TextureHandle(texture).Id;
        var viewport = Viewport;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(QuadsMode);
        for (var i = 0; i < vertices.Length; i += 3)
        {
            Emit(viewport, vertices[i]);
            Emit(viewport, vertices[i + 1]);
            Emit(viewport, vertices[i + 2]);
            Emit(viewport, vertices[i + 2]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Throws when the font was not loaded by this host; empty text draws nothing.</summary>
    public void DrawText(EngineFont font, string text, Vector2 topLeft, float fontSize, float spacing, float rotationDegrees, EngineColor color)
    {
        var handle = FontHandle(font);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var viewport = Viewport;
        var scale = viewport.Scale;

        // Raylib turns clockwise on a y-down screen; design space turns counter-clockwise with y up.
        RaylibApi.DrawTextPro(
            handle,
            text,
            viewport.DesignToScreen(topLeft),
            Vector2.Zero,
            -rotationDegrees,
            fontSize * scale,
            spacing * scale,
            RaylibColors.ToRaylib(color));
    }

    public void PushClip(Rect2 rect)
    {
        var topLeft = Viewport.DesignToScreen(new Vector2(rect.X, rect.Y + rect.Height));
        var pixels = PixelRect.Around(topLeft, rect.Size * Viewport.Scale);
        if (_clips.Count > 0)
        {
            pixels = pixels.Intersect(_clips[^1]);
        }

        _clips.Add(pixels);
        Apply(pixels);
    }

    /// <summary>Throws when no clip is open.</summary>
    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            throw new InvalidOperationException("PopClip was called without a matching PushClip");
        }

        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            Apply(_clips[^1]);
        }
        else
        {
            RaylibApi.EndScissorMode();
        }
    }

    private static void Emit(Viewport viewport, in Vertex vertex)
    {
        var position = viewport.DesignToScreen(vertex.Position);
        var color = RaylibColors.ToRaylib(vertex.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void Apply(PixelRect pixels) => RaylibApi.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);

    private static Texture2D TextureHandle(Texture texture) => RaylibTextureLoader.Uploaded(texture);

    private static Raylib_cs.Font FontHandle(EngineFont font) => RaylibFontLoader.Uploaded(font);
}
