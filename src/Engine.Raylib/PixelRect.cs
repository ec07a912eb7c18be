using System.Numerics;

namespace AtlasRun.Engine.Raylib;

/// <summary>A whole-pixel window rectangle (top-left corner, y down), as scissor clipping takes it.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels whose centres fall inside a fractional rectangle; an empty rectangle for a negative size.</summary>
    public static PixelRect Around(Vector2 topLeft, Vector2 size)
    {
        var x0 = (int)MathF.Round(topLeft.X);
        var y0 = (int)MathF.Round(topLeft.Y);
        var x1 = (int)MathF.Round(topLeft.X + size.X);
        var y1 = (int)MathF.Round(topLeft.Y + size.Y);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The overlap of two rectangles; zero size when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
