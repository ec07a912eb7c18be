using System.Numerics;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Tweening;

/// <summary>The kinds of value a tweener can blend.</summary>
internal static class TweenValues
{
    public static readonly TweenValue<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => Math.Abs((double)b - a));

    /// <summary>Whole numbers, rounded to the nearest at every step, so a counter shows only integers.</summary>
    public static readonly TweenValue<int> Int = new(
        (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero),
        (a, b) => Math.Abs((double)b - a));

    public static readonly TweenValue<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => System.Numerics.Vector2.Distance(a, b));

    public static readonly TweenValue<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => System.Numerics.Vector3.Distance(a, b));

    public static readonly TweenValue<Color> Color = new(
        Engine.Mathematics.Color.Lerp,
        (a, b) => Math.Sqrt(Square(b.R - a.R) + Square(b.G - a.G) + Square(b.B - a.B) + Square(b.A - a.A)));

    /// <summary>
    /// Degrees about z, turning the shortest way: the end becomes the angle equal to it (mod 360) nearest to the
    /// start, and every value written is brought into [0, 360), so 350 to 10 passes 0 and ends at 10.
    /// </summary>
    public static readonly TweenValue<float> Angle = new(
        (a, b, t) => Wrap(a + (b - a) * t),
        (a, b) => Math.Abs((double)b - a),
        (start, end) => start + DeltaAngle(start, end));

    private static double Square(float x) => (double)x * x;

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped;
    }
}
