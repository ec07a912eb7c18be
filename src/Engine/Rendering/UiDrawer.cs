using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>
/// Collects the triangles of one graphic in its local space, moves them into design space and hands them to
/// the draw context. One buffer is reused for every graphic, so a frame allocates nothing here.
/// </summary>
internal sealed class UiDrawer
{
    private Vertex[] _buffer = new Vertex[256];
    private int _count;

    public UiDrawer(IDrawContext target) => Target = target;

    public IDrawContext Target { get; set; }

    /// <summary>Local space of the graphic being drawn to design space.</summary>
    public Matrix3x2 ToDesign { get; set; } = Matrix3x2.Identity;

    public void Add(Vector2 local, Vector2 uv, Color color)
    {
        if (_count == _buffer.Length)
        {
            Array.Resize(ref _buffer, _buffer.Length * 2);
        }

        _buffer[_count++] = new Vertex(Vector2.Transform(local, ToDesign), uv, color);
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        Add(a, uvA, color);
        Add(b, uvB, color);
        Add(c, uvC, color);
    }

    /// <summary>Two triangles over the axis-aligned local rectangle from min to max, with its texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bl = min;
        var tl = new Vector2(min.X, max.Y);
        var tr = max;
        var br = new Vector2(max.X, min.Y);
        var uvTl = new Vector2(uvMin.X, uvMax.Y);
        var uvBr = new Vector2(uvMax.X, uvMin.Y);
        AddTriangle(bl, tl, tr, color, uvMin, uvTl, uvMax);
        AddTriangle(bl, tr, br, color, uvMin, uvMax, uvBr);
    }

    /// <summary>Sends what was collected as one draw call; does nothing when nothing was collected.</summary>
    public void Submit(Texture? texture)
    {
        if (_count == 0)
        {
            return;
        }

        Target.DrawTriangles(texture, new ReadOnlySpan<Vertex>(_buffer, 0, _count));
        _count = 0;
    }
}
