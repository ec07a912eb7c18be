namespace AtlasRun.Tweening;

/// <summary>
/// The Flash eases: the value rises to the end, then drops back and rises again once per flash, each swing
/// taking the same time, so it always ends on the end value. The overshoot is the number of flashes
/// (rounded; 0, the default, leaves a plain rise: Linear for Flash and the Quad curves for InFlash, OutFlash
/// and InOutFlash, which shape the time before the flashing). The period, from -1 to 1, sets how deep the
/// drops go: 0 drops fully back to the start; above 0 the drops get shallower towards the end (1 fades them
/// out); below 0 they start shallow and deepen.
/// </summary>
internal static class FlashEasing
{
    public static double Evaluate(double x, float? overshoot, float? period)
    {
        var flashes = overshoot is { } o && float.IsFinite(o) ? Math.Max(0, (int)Math.Round(o, MidpointRounding.AwayFromZero)) : 0;
        if (flashes == 0 || x <= 0d || x >= 1d)
        {
            return x;
        }

        var p = period is { } q && float.IsFinite(q) ? Math.Clamp(q, -1f, 1f) : 0f;
        var swings = 2 * flashes + 1;
        var scaled = x * swings;
        var swing = Math.Min((int)Math.Floor(scaled), swings - 1);
        var u = scaled - swing;

        // Even swings rise to 1 (the first from 0, later ones from the drop before); odd swings drop from 1.
        if (swing % 2 == 1)
        {
            return 1d - Depth(p, (double)swing / swings) * u;
        }

        var from = swing == 0 ? 0d : 1d - Depth(p, (double)(swing - 1) / swings);
        return from + (1d - from) * u;
    }

    private static double Depth(double p, double time) =>
        Math.Clamp(p >= 0d ? 1d - p * time : 1d + p * (1d - time), 0d, 1d);
}
