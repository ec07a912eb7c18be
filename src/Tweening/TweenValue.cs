namespace AtlasRun.Tweening;

/// <summary>How a tweener blends one kind of value: interpolation, distance (for speed-based timing) and the end it aims at.</summary>
internal sealed class TweenValue<T>
    where T : struct
{
    public TweenValue(Func<T, T, float, T> lerp, Func<T, T, double> distance, Func<T, T, T>? resolveEnd = null)
    {
        Lerp = lerp;
        Distance = distance;
        ResolveEnd = resolveEnd ?? ((_, end) => end);
    }

    /// <summary>The value at eased progress t from start to end; t may overshoot 0..1.</summary>
    public Func<T, T, float, T> Lerp { get; }

    public Func<T, T, double> Distance { get; }

    /// <summary>The end actually tweened to, given the start (a rotation turns to the nearest equal angle).</summary>
    public Func<T, T, T> ResolveEnd { get; }
}
