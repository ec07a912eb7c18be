/*
 * Turns one rectangle into coloured, textured triangles and hands them to the UiDrawer as it goes,
 * keeping no mesh of its own. The constructor fixes the rectangle, the colour and the texture
 * range; each public method then emits one shape. Whole, the straight fills, Rounded, Ellipse and
 * the radial fill go through Quad or Triangle, which derive texture coordinates from position with
 * Uv. Sliced calls the drawer directly, because its texture coordinates do not follow position in
 * a straight line.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Ui;

/// <summary>Builds the triangles of an image's shapes in its local space; texture coordinates follow position.</summary>
internal readonly struct ImageMesh
{
    private const int CornerSegments = 8;
    private const int EllipseSegments = 48;

    private readonly UiDrawer _drawer;
    private readonly Rect2 _rect;
    private readonly Color _color;
    private readonly Vector2 _uvMin;
    private readonly Vector2 _uvMax;
    private readonly Vector2 _texelSize;

    public ImageMesh(UiDrawer drawer, Rect2 rect, Sprite? sprite, Color color)
    {
        _drawer = drawer;
        _rect = rect;
        _color = color;
        if (sprite is null || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0)
        {
            // Without a usable texture the three texture fields stay zero, so each vertex gets the
            // coordinate (0, 0) and the shapes can still be emitted.
            return;
        }

        var tex = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var px = sprite.PixelRect;
        // Texture rows run downwards, layout y upwards: the rectangle's bottom takes the pixel rect's last row.
        _uvMin = new Vector2(px.X / tex.X, (px.Y + px.Height) / tex.Y);
        // The Y range therefore runs backwards: a sprite 32 pixels high at Y 0 in a texture 64
        // high gives _uvMin.Y = 0.5 and _uvMax.Y = 0.
        _uvMax = new Vector2((px.X + px.Width) / tex.X, px.Y / tex.Y);
        _texelSize = Vector2.One / tex;
    }

    public void Whole() => Quad(_rect.Min, _rect.Max);

    public void Sliced(SpriteBorder border)
    {
        var left = border.Left;
        var right = border.Right;
        var bottom = border.Bottom;
        var top = border.Top;
        // A rectangle narrower than its borders shrinks them in proportion rather than overlapping them.
        if (left + right > _rect.Width && left + right > 0f)
        {
            // With borders 20 and 40 in a width of 30, f is 0.5 and they become 10 and 20, which
            // leaves no middle column.
            var f = _rect.Width / (left + right);
            left *= f;
            right *= f;
        }

        if (bottom + top > _rect.Height && bottom + top > 0f)
        {
            var f = _rect.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }

        Span<float> xs = [_rect.X, _rect.X + left, _rect.X + _rect.Width - right, _rect.X + _rect.Width];
        Span<float> ys = [_rect.Y, _rect.Y + bottom, _rect.Y + _rect.Height - top, _rect.Y + _rect.Height];
        // The texture is cut at the full borders, not the shrunk ones, so a squeezed corner shows
        // its whole picture smaller instead of losing part of it.
        Span<float> us = [_uvMin.X, _uvMin.X + border.Left * _texelSize.X, _uvMax.X - border.Right * _texelSize.X, _uvMax.X];
        // Signs are opposite to those of the row above because V falls as Y rises.
        Span<float> vs = [_uvMin.Y, _uvMin.Y - border.Bottom * _texelSize.Y, _uvMax.Y + border.Top * _texelSize.Y, _uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells with no width or height are skipped, such as the middle column when the
                // borders use up the rectangle, or an edge whose border is zero.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                _drawer.AddQuad(
                    new Vector2(xs[col], ys[row]),
                    new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]),
                    new Vector2(us[col + 1], vs[row + 1]),
                    _color);
            }
        }
    }

    public void Filled(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        var min = _rect.Min;
        var max = _rect.Max;
        switch (method)
        {
            case FillMethod.Horizontal:
                var w = _rect.Width * amount;
                // Any origin other than Right grows from the left edge; the vertical case likewise
                // treats all but Top as bottom.
                if (origin == FillOrigin.Right)
                {
                    min.X = max.X - w;
                }
                else
                {
                    max.X = min.X + w;
                }

                Quad(min, max);
                break;
            case FillMethod.Vertical:
                var h = _rect.Height * amount;
                if (origin == FillOrigin.Top)
                {
                    min.Y = max.Y - h;
                }
                else
                {
                    max.Y = min.Y + h;
                }

                Quad(min, max);
                break;
            default:
                Radial(origin, clockwise, amount);
                break;
        }
    }

    public void Rounded(float radius)
    {
        // More than half the shorter side would make the corner centres cross over.
        radius = MathF.Min(radius, MathF.Min(_rect.Width, _rect.Height) / 2f);
        var min = _rect.Min + new Vector2(radius);
        var max = _rect.Max - new Vector2(radius);
        Span<Vector2> centres = [new(max.X, max.Y), new(min.X, max.Y), new(min.X, min.Y), new(max.X, min.Y)];
        var previous = Vector2.Zero;
        var first = Vector2.Zero;
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= CornerSegments; s++)
            {
                // Corners run anticlockwise from the top right, a quarter turn each: corner 1 at s
                // = 4 gives 1.5 quarter turns, or 135 degrees. The cast keeps the division from
                // truncating to zero.
                var angle = (corner + s / (float)CornerSegments) * MathF.PI / 2f;
                var p = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                FanStep(ref previous, ref first, ref count, p);
            }
        }

        // Repeating the first point closes the outline with the right edge's triangle.
        FanStep(ref previous, ref first, ref count, first);
    }

    public void Ellipse()
    {
        var centre = _rect.Center;
        var radii = _rect.Size / 2f;
        var previous = Vector2.Zero;
        var first = Vector2.Zero;
        var count = 0;
        // The inclusive bound returns to the starting angle, so 49 points close the ring with 48
        // triangles.
        for (var s = 0; s <= EllipseSegments; s++)
        {
            var angle = s * MathF.Tau / EllipseSegments;
            FanStep(ref previous, ref first, ref count, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii);
        }
    }

    private void Radial(FillOrigin origin, bool clockwise, float amount)
    {
        if (amount >= 1f)
        {
            Whole();
            return;
        }

        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var sign = clockwise ? -1f : 1f;

        // Corners of the unit square sit at 45 degrees and its odd multiples; each one inside the sweep is a fan point.
        Span<float> offsets = stackalloc float[4];
        var corners = 0;
        for (var c = 45f; c < 360f; c += 90f)
        {
            var offset = clockwise ? Mod360(start - c) : Mod360(c - start);
            // Strict bounds leave out a corner that coincides with the start or end point, which
            // would only add an empty triangle.
            if (offset > 0f && offset < sweep)
            {
                offsets[corners++] = offset;
            }
        }

        // Corners were found by absolute angle, but the fan must meet them in sweep order.
        offsets[..corners].Sort();
        var previous = ToRect(OnSquare(start));
        // The extra pass adds the end of the sweep. From Top, clockwise, amount 0.25: the sweep is
        // 90, only offset 45 is kept, and the points go top middle, top right corner, right
        // middle.
        for (var i = 0; i <= corners; i++)
        {
            var angle = i < corners ? start + sign * offsets[i] : start + sign * sweep;
            var next = ToRect(OnSquare(angle));
            Triangle(_rect.Center, previous, next);
            previous = next;
        }
    }

    /// <summary>
    /// The remainder keeps the dividend's sign, so 360 is added before the second one: -45 becomes
    /// 315.
    /// </summary>
    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Dividing by the larger component pushes the direction out to the square's edge: 45
        // degrees gives (1, 1), not a point on the circle.
        return dir / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
    }

    private Vector2 ToRect(Vector2 unit) => _rect.Min + (unit + Vector2.One) / 2f * _rect.Size;

    /// <summary>
    /// The first call only records its point; each later one emits a triangle from the rectangle's
    /// centre, so points must arrive in order around the outline.
    /// </summary>
    private void FanStep(ref Vector2 previous, ref Vector2 first, ref int count, Vector2 p)
    {
        if (count == 0)
        {
            first = p;
        }
        else
        {
            Triangle(_rect.Center, previous, p);
        }

        previous = p;
        count++;
    }

    private void Quad(Vector2 min, Vector2 max) => _drawer.AddQuad(min, max, Uv(min), Uv(max), _color);

    private void Triangle(Vector2 a, Vector2 b, Vector2 c) => _drawer.AddTriangle(a, b, c, _color, Uv(a), Uv(b), Uv(c));

    private Vector2 Uv(Vector2 local)
    {
        var n = (local - _rect.Min) / _rect.Size;
        return _uvMin + (_uvMax - _uvMin) * n;
    }
}
