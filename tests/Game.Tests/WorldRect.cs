using System.Numerics;
using AtlasRun.Engine.Layout;

namespace AtlasRun.Game.Tests;

/// <summary>The upright box an object covers in world space, as the layout tests compare them.</summary>
internal readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) / 2f;

    public float Width => Max.X - Min.X;

    public static WorldRect Of(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var corners = rect.GetWorldCorners();
        return new(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>True when the two boxes share some area (touching edges do not count).</summary>
    public bool Overlaps(WorldRect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>True when this box lies wholly inside <paramref name="area"/>, within <paramref name="tolerance"/>.</summary>
    public bool IsInside(WorldRect area, float tolerance = 1e-3f) =>
        Min.X >= area.Min.X - tolerance && Max.X <= area.Max.X + tolerance && Min.Y >= area.Min.Y - tolerance && Max.Y <= area.Max.Y + tolerance;
}
