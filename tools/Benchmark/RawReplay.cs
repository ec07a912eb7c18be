/*
 * Gives a baseline frame time by replaying a recorded frame through direct Raylib calls. The
 * constructor converts everything from design to window coordinates once and stores the calls as
 * closures; Draw runs them in recorded order, since clips act on the draws between them. The
 * viewport is baked in, so a resized window needs a new instance.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Benchmark;

/// <summary>
/// Draws a recorded frame's primitives with bare Raylib calls, as a program without the engine would: the same
/// triangles, texts and clips, already in window pixels. Its frame time is what the game's frame is held against.
/// </summary>
internal sealed class RawReplay
{
    private const int QuadsMode = 0x0007;

    private readonly List<Action> _calls = new();

    /// <summary>Turns the commands into Raylib calls once, so the replay spends nothing on conversion.</summary>
    public RawReplay(IReadOnlyList<DrawCommand> commands, Viewport viewport)
    {
        // Raylib has one scissor rectangle and no stack of them, so the enclosing clip for each
        // pop is worked out here, ahead of the replay.
        var clips = new Stack<Rectangle>();
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    var texture = command.Texture is { } t ? AtlasRun.Engine.Raylib.RaylibTextureLoader.Uploaded(t).Id : Rlgl.GetTextureIdDefault();
                    var corners = command.Vertices.Select(v => (Screen: viewport.DesignToScreen(v.Position), v.Uv, Color: Bytes(v.Color))).ToArray();
                    _calls.Add(() => Triangles(texture, corners));
                    break;
                case DrawCommandKind.Text:
                    var font = AtlasRun.Engine.Raylib.RaylibFontLoader.Uploaded(command.Font!);
                    var at = viewport.DesignToScreen(command.Position);
                    var size = command.FontSize * viewport.Scale;
                    var color = Bytes(command.Color);
                    var text = command.Text;
                    _calls.Add(() => RaylibApi.DrawTextPro(font, text, at, Vector2.Zero, -command.Rotation, size, 0f, color));
                    break;
                case DrawCommandKind.PushClip:
                    // A clip's Y is its lower edge in design space, so its top-left corner on
                    // screen comes from Y + Height.
                    var topLeft = viewport.DesignToScreen(new Vector2(command.Clip.X, command.Clip.Y + command.Clip.Height));
                    var rect = new Rectangle(topLeft.X, topLeft.Y, command.Clip.Width * viewport.Scale, command.Clip.Height * viewport.Scale);
                    clips.Push(rect);
                    _calls.Add(() => RaylibApi.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));
                    break;
                case DrawCommandKind.PopClip:
                    clips.Pop();
                    // After pushes A and B, the first pop restores A and the second, finding the
                    // stack empty, ends clipping.
                    var outer = clips.Count > 0 ? clips.Peek() : (Rectangle?)null;
                    _calls.Add(() =>
                    {
                        if (outer is { } o)
                        {
                            RaylibApi.BeginScissorMode((int)o.X, (int)o.Y, (int)o.Width, (int)o.Height);
                        }
                        else
                        {
                            RaylibApi.EndScissorMode();
                        }
                    });
                    break;
            }
        }
    }

    public void Draw()
    {
        // Turning y over reverses the winding of triangles, so with culling on some could vanish.
        Rlgl.DisableBackfaceCulling();
        foreach (var call in _calls)
        {
            call();
        }

        // Ending scissor mode also flushes Raylib's pending batch, so this must come before
        // culling is turned back on; otherwise the last triangles would be drawn with culling.
        RaylibApi.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Triangles(uint texture, (Vector2 Screen, Vector2 Uv, Color Color)[] corners)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadsMode);
        // Each triangle goes out as a quad with its third corner doubled, so 6 corners become 8
        // vertices. The array length must be a multiple of three.
        for (var i = 0; i < corners.Length; i += 3)
        {
            Corner(corners[i]);
            Corner(corners[i + 1]);
            Corner(corners[i + 2]);
            Corner(corners[i + 2]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Colour and texture coordinate come first because rlgl attaches the current ones to a vertex
    /// when it is added.
    /// </summary>
    private static void Corner((Vector2 Screen, Vector2 Uv, Color Color) corner)
    {
        Rlgl.Color4ub(corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A);
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.Screen.X, corner.Screen.Y);
    }

    /// <summary>
    /// Clamps to the byte range, then truncates: 0.5 gives 127 and 1.2 gives 255.
    /// </summary>
    private static Color Bytes(Engine.Mathematics.Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
