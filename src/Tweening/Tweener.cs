namespace AtlasRun.Tweening;

/// <summary>
/// A tween of one value from where it stands when the tween starts (after its delay) to an end value, through
/// a getter and a setter. Made by <see cref="TweenManager"/>'s To methods or by the shortcuts on targets.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValue<T> _value;
    private readonly float _durationOrSpeed;
    private T _start;
    private T _end;
    private double _duration;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenValue<T> value)
        : base(manager)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        }

        _getter = getter;
        _setter = setter;
        _value = value;
        _durationOrSpeed = duration;
        _duration = duration;
        EndValue = end;
    }

    /// <summary>The end value as it was asked for.</summary>
    public T EndValue { get; }

    /// <summary>The value read when the tween started; default until then.</summary>
    public T StartValue => _start;

    /// <summary>The easing curve of every loop; <see cref="Tween.DefaultEase"/> unless set.</summary>
    public EaseType Ease { get; internal set; } = DefaultEase;

    /// <summary>The ease's overshoot (Back), amplitude (Elastic) or number of flashes (Flash); null for the default.</summary>
    public float? EaseOvershoot { get; internal set; }

    /// <summary>The ease's period (Elastic, Flash); null for the default.</summary>
    public float? EasePeriod { get; internal set; }

    /// <summary>True when the number given as duration is a speed in units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    /// <summary>Seconds of one loop; for a speed-based tweener NaN until it starts, then distance / speed.</summary>
    public float Duration => IsSpeedBased && !IsInitialized ? float.NaN : (float)_duration;

    internal float DurationOrSpeed => _durationOrSpeed;

    internal override bool IsSpeedBasedTiming => IsSpeedBased;

    internal override double LoopDuration => _duration;

    private protected override void Initialize()
    {
        _start = _getter();
        _end = _value.ResolveEnd(_start, EndValue);
        if (IsSpeedBased)
        {
            _duration = _value.Distance(_start, _end) / _durationOrSpeed;
        }
    }

    private protected override void Render(long loop, double timeInLoop, bool silent)
    {
        var progress = _duration <= TimeEpsilon ? 1d : Math.Clamp(timeInLoop / _duration, 0d, 1d);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1d - progress;
        }

        var eased = Easing.Evaluate(Ease, (float)progress, EaseOvershoot, EasePeriod);
        _setter(_value.Lerp(_start, _end, eased));
    }
}
