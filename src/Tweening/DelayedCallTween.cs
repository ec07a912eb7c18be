namespace AtlasRun.Tweening;

/// <summary>A tween that changes nothing and runs an action when its time is over; killing it first skips the action.</summary>
internal sealed class DelayedCallTween : Tween
{
    private readonly double _seconds;
    private readonly Action _callback;

    public DelayedCallTween(TweenManager manager, float seconds, Action callback)
        : base(manager)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delayed call waits a finite number of seconds, 0 or more");
        }

        _seconds = seconds;
        _callback = callback;
    }

    internal override double LoopDuration => _seconds;

    private protected override void Initialize()
    {
    }

    private protected override void Render(long loop, double timeInLoop, bool silent)
    {
    }

    private protected override void OnFinishing() => _callback();
}
