/*
 * Evaluate turns a loop's linear progress into eased progress through one switch, working in
 * double and narrowing to float at the end. The polynomial, exponential, Back and Bounce curves
 * are computed here, while Elastic and Flash go to their own classes. Many Out forms are the In
 * form mirrored, 1 - f(1 - x), and InOut forms join two half-size curves at x = 0.5. Back and
 * Elastic results can leave the 0 to 1 range, so setters must cope with that.
 */
namespace AtlasRun.Tweening;

/// <summary>
/// The easing functions: each maps a loop's progress from 0 to 1 to eased progress, with f(0) = 0 and
/// f(1) = 1. Back takes an overshoot (default 1.70158); Elastic takes an amplitude in the overshoot and a
/// period (defaults 1 and 0.3, 0.45 for InOut; a period of 0 or less means the default). The Flash forms
/// take the number of flashes in the overshoot and a period from -1 to 1 (see <see cref="FlashEasing"/>).
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the Back eases when none is given.</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    private const double HalfPi = Math.PI / 2d;

    /// <summary>Eased progress at <paramref name="t"/>; t is clamped to [0, 1]. Throws for an unknown ease.</summary>
    public static float Evaluate(EaseType ease, float t, float? overshoot = null, float? period = null)
    {
        var x = Math.Clamp((double)t, 0d, 1d);
        // Math.Clamp passes NaN through, so it is caught separately and treated as the start of
        // the loop.
        if (float.IsNaN(t))
        {
            x = 0d;
        }

        // InExpo and OutExpo pin one end by hand, as 2^-10 is about 0.001 rather than 0. The In,
        // Out and InOut Flash forms bend the time first, then flash over the bent time.
        return (float)(ease switch
        {
            EaseType.Linear => x,
            EaseType.InSine => 1d - Math.Cos(x * HalfPi),
            EaseType.OutSine => Math.Sin(x * HalfPi),
            EaseType.InOutSine => -(Math.Cos(Math.PI * x) - 1d) / 2d,
            EaseType.InQuad => InPower(x, 2),
            EaseType.OutQuad => OutPower(x, 2),
            EaseType.InOutQuad => InOutPower(x, 2),
            EaseType.InCubic => InPower(x, 3),
            EaseType.OutCubic => OutPower(x, 3),
            EaseType.InOutCubic => InOutPower(x, 3),
            EaseType.InQuart => InPower(x, 4),
            EaseType.OutQuart => OutPower(x, 4),
            EaseType.InOutQuart => InOutPower(x, 4),
            EaseType.InQuint => InPower(x, 5),
            EaseType.OutQuint => OutPower(x, 5),
            EaseType.InOutQuint => InOutPower(x, 5),
            EaseType.InExpo => x <= 0d ? 0d : Math.Pow(2d, 10d * x - 10d),
            EaseType.OutExpo => x >= 1d ? 1d : 1d - Math.Pow(2d, -10d * x),
            EaseType.InOutExpo => InOutExpo(x),
            EaseType.InCirc => 1d - Math.Sqrt(1d - x * x),
            EaseType.OutCirc => Math.Sqrt(1d - (x - 1d) * (x - 1d)),
            EaseType.InOutCirc => x < 0.5d
                ? (1d - Math.Sqrt(1d - 4d * x * x)) / 2d
                : (Math.Sqrt(1d - Math.Pow(-2d * x + 2d, 2d)) + 1d) / 2d,
            EaseType.InElastic => ElasticEasing.In(x, overshoot, period),
            EaseType.OutElastic => ElasticEasing.Out(x, overshoot, period),
            EaseType.InOutElastic => ElasticEasing.InOut(x, overshoot, period),
            EaseType.InBack => InBack(x, overshoot ?? DefaultBackOvershoot),
            EaseType.OutBack => 1d - InBack(1d - x, overshoot ?? DefaultBackOvershoot),
            EaseType.InOutBack => InOutBack(x, overshoot ?? DefaultBackOvershoot),
            EaseType.InBounce => 1d - OutBounce(1d - x),
            EaseType.OutBounce => OutBounce(x),
            EaseType.InOutBounce => x < 0.5d ? (1d - OutBounce(1d - 2d * x)) / 2d : (1d + OutBounce(2d * x - 1d)) / 2d,
            EaseType.Flash => FlashEasing.Evaluate(x, overshoot, period),
            EaseType.InFlash => FlashEasing.Evaluate(InPower(x, 2), overshoot, period),
            EaseType.OutFlash => FlashEasing.Evaluate(OutPower(x, 2), overshoot, period),
            EaseType.InOutFlash => FlashEasing.Evaluate(InOutPower(x, 2), overshoot, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        });
    }

    private static double InPower(double x, int power) => Math.Pow(x, power);

    private static double OutPower(double x, int power) => 1d - Math.Pow(1d - x, power);

    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet: for power 3 at x = 0.5 the first gives 4 *
    /// 0.125 = 0.5 and the second 1 - 1/2 = 0.5.
    /// </summary>
    private static double InOutPower(double x, int power) =>
        x < 0.5d ? Math.Pow(2d, power - 1) * Math.Pow(x, power) : 1d - Math.Pow(-2d * x + 2d, power) / 2d;

    private static double InOutExpo(double x)
    {
        // The formula below misses both ends slightly, giving 2^-10 / 2 at x = 0, so they are
        // returned exactly.
        if (x <= 0d || x >= 1d)
        {
            return x <= 0d ? 0d : 1d;
        }

        return x < 0.5d ? Math.Pow(2d, 20d * x - 10d) / 2d : (2d - Math.Pow(2d, -20d * x + 10d)) / 2d;
    }

    /// <summary>
    /// Negative while x &lt; s / (s + 1), which is the pull back before the move: with the default
    /// s it lasts until about x = 0.63 and reaches about -0.1.
    /// </summary>
    private static double InBack(double x, double s) => x * x * ((s + 1d) * x - s);

    private static double InOutBack(double x, double s)
    {
        // Each half has half the height, so the overshoot is enlarged to keep the dip near 0.1 of
        // the full range for the default s. Both halves give 0.5 at x = 0.5 whatever s is.
        var s2 = s * 1.525d;
        return x < 0.5d
            ? Math.Pow(2d * x, 2d) * ((s2 + 1d) * 2d * x - s2) / 2d
            : (Math.Pow(2d * x - 2d, 2d) * ((s2 + 1d) * (x * 2d - 2d) + s2) + 2d) / 2d;
    }

    /// <summary>
    /// Four parabolas of the same steepness, each but the last ending at 1, where the value hits
    /// the end and bounces. Since n = d * d, the first reaches exactly 1 at x = 1 / d.
    /// </summary>
    private static double OutBounce(double x)
    {
        const double n = 7.5625d;
        const double d = 2.75d;
        if (x < 1d / d)
        {
            return n * x * x;
        }

        if (x < 2d / d)
        {
            // Recentres x on the lowest point of this bounce. At either edge x is 0.5 / d away, so
            // n * x * x adds 0.25 to the 0.75 floor and the curve joins its neighbours at 1. The
            // next two arcs work alike, with 0.0625 + 0.9375 and 0.015625 + 0.984375; changing one
            // constant alone would make the value jump.
            x -= 1.5d / d;
            return n * x * x + 0.75d;
        }

        if (x < 2.5d / d)
        {
            x -= 2.25d / d;
            return n * x * x + 0.9375d;
        }

        x -= 2.625d / d;
        return n * x * x + 0.984375d;
    }
}
