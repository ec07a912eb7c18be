using System.Numerics;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Tests.Scenes;

/// <summary>Where things land in the window and how they read there: the rectangles and colours the layout tests compare.</summary>
internal static class LayoutMeasures
{
    /// <summary>An object's rectangle in window pixels, as drawn (its scale included).</summary>
    public static (Vector2 Min, Vector2 Max) ScreenRect(HeadlessHost host, GameObject go)
    {
        var corners = go.Transform.GetWorldCorners().Select(host.Context.Screen.WorldToScreen).ToList();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>The band of a one-line text its glyphs cover: its rectangle narrowed to its content's width by its alignment.</summary>
    public static (Vector2 Min, Vector2 Max) DrawnText(HeadlessHost host, Text text)
    {
        var (min, max) = ScreenRect(host, text.GameObject);
        var scale = (max.X - min.X) / text.Transform.Rect.Width;
        var width = MathF.Min(max.X - min.X, text.PreferredWidth * scale);
        var left = min.X + ((max.X - min.X - width) * ((int)text.Alignment % 3 * 0.5f));
        return (new Vector2(left, min.Y), new Vector2(left + width, max.Y));
    }

    public static bool Contains((Vector2 Min, Vector2 Max) rect, Vector2 point) =>
        point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y && point.Y <= rect.Max.Y;

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        Contains(outer, inner.Min) && Contains(outer, inner.Max);

    // The contrast ratio of two colours' relative luminances, as accessibility guidance measures it.
    public static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
    }
}
