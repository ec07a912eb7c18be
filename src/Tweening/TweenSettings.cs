namespace AtlasRun.Tweening;

/// <summary>
/// The chained settings of a tween, read as a sentence: <c>rect.ScaleTo(1f, 0.4f).SetEase(EaseType.OutElastic).SetDelay(0.05f)</c>.
/// Timing settings (delay, loops, speed) are fixed once the tween starts or goes into a sequence; callbacks
/// and the target may change at any time, and each callback setting replaces the one before.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before the first loop. Throws for a negative time or fixed timing.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        RequireTimingEditable(tween, nameof(SetDelay));
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be a finite number of seconds, 0 or more");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endless). Throws for 0 or below -1, or fixed timing.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        RequireTimingEditable(tween, nameof(SetLoops));
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be 1 or more, or -1 for endless");
        }

        if (!Enum.IsDefined(loopType))
        {
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "unknown loop type");
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Reads the duration given as a speed in units per second; the length is distance / speed at the start. Throws for a speed of 0 or fixed timing.</summary>
    public static Tweener<TValue> SetSpeedBased<TValue>(this Tweener<TValue> tween)
        where TValue : struct
    {
        RequireTimingEditable(tween, nameof(SetSpeedBased));
        if (!(tween.DurationOrSpeed > 0f))
        {
            throw new InvalidOperationException("a speed-based tween needs a speed above 0 units per second in place of its duration");
        }

        tween.IsSpeedBased = true;
        return tween;
    }

    /// <summary>Runs the tween on real time (true) or game time (false). Throws for a tween inside a sequence, which follows the sequence's clock.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        if (tween.IsInSequence)
        {
            throw new InvalidOperationException("a tween inside a sequence runs on the sequence's clock; call SetUnscaled on the sequence");
        }

        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Sets the object the tween belongs to, for kill by target and the destroyed-target check.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Sets the ease with its default shape. Throws for an unknown ease.</summary>
    public static Tweener<TValue> SetEase<TValue>(this Tweener<TValue> tween, EaseType ease)
        where TValue : struct => SetEase(tween, ease, null, null);

    /// <summary>Sets the ease with an overshoot (Back), amplitude (Elastic) or number of flashes (Flash). Throws for an unknown ease.</summary>
    public static Tweener<TValue> SetEase<TValue>(this Tweener<TValue> tween, EaseType ease, float overshoot)
        where TValue : struct => SetEase(tween, ease, overshoot, null);

    /// <summary>Sets the ease with an overshoot and a period (Elastic, Flash). Throws for an unknown ease.</summary>
    public static Tweener<TValue> SetEase<TValue>(this Tweener<TValue> tween, EaseType ease, float overshoot, float period)
        where TValue : struct => SetEase(tween, ease, (float?)overshoot, period);

    /// <summary>Runs once when the delay is over and the tween begins to play.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Runs after every frame's new values are set, the last one included.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included, before the completion callback.</summary>
    public static T OnLoopComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.LoopAction = action;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end; never when it is killed without completing, or dropped.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs when the tween ends, completed or killed; not when it is dropped with its destroyed target.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    private static Tweener<TValue> SetEase<TValue>(Tweener<TValue> tween, EaseType ease, float? overshoot, float? period)
        where TValue : struct
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }

        tween.Ease = ease;
        tween.EaseOvershoot = overshoot;
        tween.EasePeriod = period;
        return tween;
    }

    private static void RequireTimingEditable(Tween tween, string setting)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsTimingFixed)
        {
            throw new InvalidOperationException($"{setting} must come before the tween starts playing or goes into a sequence");
        }
    }
}
