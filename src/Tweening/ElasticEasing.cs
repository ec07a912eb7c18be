/*
 * Computes the three elastic curves as a sine wave under an exponential envelope. Each method
 * returns the exact ends first, because the envelope is still 2^-10 at its faint end, then takes
 * amplitude, period and shift from Shape. The shift makes the sine equal -1 / amplitude where the
 * envelope is full, so the curve meets 0 or 1 there.
 */
namespace AtlasRun.Tweening;

/// <summary>The elastic eases: a decaying sine with an amplitude (at least 1) and a period.</summary>
internal static class ElasticEasing
{
    private const double DefaultPeriod = 0.3d;
    private const double DefaultInOutPeriod = 0.45d;

    public static double In(double x, float? amplitude, float? period)
    {
        if (x <= 0d || x >= 1d)
        {
            return x <= 0d ? 0d : 1d;
        }

        var (a, p, s) = Shape(amplitude, period, DefaultPeriod);
        return -(a * Math.Pow(2d, 10d * (x - 1d)) * Math.Sin((x - 1d - s) * (2d * Math.PI) / p));
    }

    public static double Out(double x, float? amplitude, float? period)
    {
        if (x <= 0d || x >= 1d)
        {
            return x <= 0d ? 0d : 1d;
        }

        var (a, p, s) = Shape(amplitude, period, DefaultPeriod);
        return a * Math.Pow(2d, -10d * x) * Math.Sin((x - s) * (2d * Math.PI) / p) + 1d;
    }

    public static double InOut(double x, float? amplitude, float? period)
    {
        if (x <= 0d || x >= 1d)
        {
            return x <= 0d ? 0d : 1d;
        }

        var (a, p, s) = Shape(amplitude, period, DefaultInOutPeriod);
        // Maps x to -1..1, so a period of 0.45 spans 0.225 of the loop. At y = 0 both branches
        // give 0.5.
        var y = x * 2d - 1d;
        var wave = Math.Sin((y - s) * (2d * Math.PI) / p);
        return y < 0d
            ? -0.5d * a * Math.Pow(2d, 10d * y) * wave
            : 0.5d * a * Math.Pow(2d, -10d * y) * wave + 1d;
    }

    // An amplitude below 1 could not reach the end value, so it is raised to 1, as the classic formulas do.
    private static (double Amplitude, double Period, double Shift) Shape(float? amplitude, float? period, double defaultPeriod)
    {
        // Null, NaN, 0 and negative periods fail this pattern and take the default.
        var p = period is > 0f ? period.Value : defaultPeriod;
        var a = amplitude is >= 1f ? amplitude.Value : 1d;
        // For amplitude 2 and period 0.3, Asin(0.5) is pi / 6 and the shift is 0.025.
        var s = a <= 1d ? p / 4d : p / (2d * Math.PI) * Math.Asin(1d / a);
        return (a, p, s);
    }
}
