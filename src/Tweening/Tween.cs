using AtlasRun.Engine.Objects;

namespace AtlasRun.Tweening;

/// <summary>
/// Something that plays over time on a context's <see cref="TweenManager"/>: a tweener of one value, a
/// sequence or a delayed call. It is configured with the Set and On extensions right after it is made, then
/// the manager plays it every frame, on game time or real time, until it completes, is killed, or its target
/// is destroyed (then it is dropped silently). A tween inside a sequence is played by the sequence.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tweener when none is set.</summary>
    public const EaseType DefaultEase = EaseType.OutQuad;

    // Frame deltas and durations are floats; this slack keeps a 1 s tween ending on frame 60 of 1/60 s.
    internal const double TimeEpsilon = 1e-5d;

    private double _position;
    private long _loopsDone;
    private bool _initialized;
    private bool _startFired;
    private bool _finished;
    private bool _paused;
    private TweenLife _life = TweenLife.Active;

    private protected Tween(TweenManager manager) => Manager = manager;

    /// <summary>The manager that plays this tween.</summary>
    public TweenManager Manager { get; }

    /// <summary>The object this tween animates, for kill by target and the destroyed-target check; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds waited before the first loop; the start callback runs when it is over.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each loop after the first begins: from the start again, or backwards.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when this tween runs on real time, so it keeps running while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True until the tween completes, is killed or is dropped; a tween in a sequence follows the sequence.</summary>
    public bool IsActive => Root._life == TweenLife.Active;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Parent?.IsPlaying ?? (_life == TweenLife.Active && !_paused);

    /// <summary>True once the tween has played to its end (inside a sequence: in the sequence's current loop).</summary>
    public bool IsComplete => Parent is null ? _life == TweenLife.Completed : _finished;

    /// <summary>True once the delay is over and the start callback has run.</summary>
    public bool HasStarted => _startFired;

    /// <summary>True when the tween belongs to a sequence, which then plays, kills and completes it.</summary>
    public bool IsInSequence => Parent is not null;

    internal Sequence? Parent { get; set; }

    internal Tween Root => Parent?.Root ?? this;

    /// <summary>True once timing can no longer change: the tween has begun playing or went into a sequence.</summary>
    internal bool IsTimingFixed => _initialized || Parent is not null;

    internal bool IsInitialized => _initialized;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? LoopAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    internal virtual bool IsSpeedBasedTiming => false;

    /// <summary>Seconds of one loop; for a speed-based tweener known only once it has started.</summary>
    internal abstract double LoopDuration { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + LoopDuration * Loops;

    /// <summary>Stops advancing the tween until <see cref="Play"/>. Throws for a tween inside a sequence.</summary>
    public void Pause()
    {
        RequireOwnTimeline(nameof(Pause));
        _paused = true;
    }

    /// <summary>Resumes a paused tween; no effect on one that is playing. Throws for a tween inside a sequence.</summary>
    public void Play()
    {
        RequireOwnTimeline(nameof(Play));
        _paused = false;
    }

    /// <summary>
    /// Ends the tween where it stands; its completion callback does not run unless <paramref name="complete"/>,
    /// which first plays it to its end. No effect on a tween that is no longer active; throws inside a sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        RequireOwnTimeline(nameof(Kill));
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        _life = TweenLife.Killed;
        Manager.Remove(this);
        NotifyEnded();
    }

    /// <summary>
    /// Plays the tween to its end at once, running the callbacks it passes, and ends it. An endless tween ends at
    /// the end of the loop in progress. No effect on a tween that is no longer active; throws inside a sequence.
    /// </summary>
    public void Complete()
    {
        RequireOwnTimeline(nameof(Complete));
        if (!IsActive)
        {
            return;
        }

        EnsureInitialized();
        if (Loops >= 0)
        {
            PlayTo(FullDuration + 1d);
            return;
        }

        if (!FireStart())
        {
            return;
        }

        Render(_loopsDone, LoopDuration, silent: false);
        if (Invoke(UpdateAction) && Invoke(LoopAction))
        {
            Finish();
        }
    }

    internal void Advance(double seconds)
    {
        _position += seconds;
        PlayTo(_position);
    }

    /// <summary>Plays forward to <paramref name="time"/> seconds after the tween began (delay included), with callbacks.</summary>
    internal void PlayTo(double time)
    {
        if (_finished || !IsActive)
        {
            return;
        }

        if (!_startFired && time + TimeEpsilon < Delay)
        {
            return;
        }

        EnsureInitialized();
        if (!FireStart())
        {
            return;
        }

        var loopLength = LoopDuration;
        var active = Math.Max(0d, time - Delay);
        if (loopLength <= TimeEpsilon && Loops < 0)
        {
            // An endless loop of no length closes one loop per frame rather than spinning for ever.
            Render(_loopsDone, loopLength, silent: false);
            if (Invoke(UpdateAction) && Invoke(LoopAction))
            {
                _loopsDone++;
            }

            return;
        }

        long current;
        bool finishing;
        if (loopLength <= TimeEpsilon)
        {
            current = Loops;
            finishing = true;
        }
        else
        {
            var reached = (long)Math.Floor((active + TimeEpsilon) / loopLength);
            finishing = Loops >= 0 && reached >= Loops;
            current = finishing ? Loops : reached;
        }

        var lastToClose = finishing ? current - 1 : current;
        while (_loopsDone < lastToClose)
        {
            Render(_loopsDone, loopLength, silent: false);
            if (!IsActive || !Invoke(LoopAction))
            {
                return;
            }

            _loopsDone++;
        }

        if (!finishing)
        {
            Render(current, Math.Max(0d, active - current * loopLength), silent: false);
            if (IsActive)
            {
                Invoke(UpdateAction);
            }

            return;
        }

        Render(current - 1, loopLength, silent: false);
        if (IsActive && Invoke(UpdateAction) && Invoke(LoopAction))
        {
            _loopsDone = Loops;
            Finish();
        }
    }

    /// <summary>Sets the values of <paramref name="time"/> seconds after the tween began, with no callbacks.</summary>
    internal void RenderSilently(double time)
    {
        if (!_initialized)
        {
            return;
        }

        var loopLength = LoopDuration;
        var lastLoop = Math.Max(0, Loops - 1);
        if (loopLength <= TimeEpsilon)
        {
            var before = time + TimeEpsilon < Delay;
            Render(before ? 0 : lastLoop, before ? 0d : loopLength, silent: true);
            return;
        }

        var active = Math.Clamp(time - Delay, 0d, FullDuration - Delay);
        var loop = (long)Math.Floor(active / loopLength);
        if (Loops >= 0 && loop >= Loops)
        {
            Render(lastLoop, loopLength, silent: true);
            return;
        }

        Render(loop, active - loop * loopLength, silent: true);
    }

    /// <summary>Forgets how far a tween inside a sequence has played, so the sequence's next loop plays it again.</summary>
    internal virtual void ResetPlayback()
    {
        _loopsDone = 0;
        _finished = false;
        _startFired = false;
    }

    internal virtual bool HasDestroyedTarget() => Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Removes the tween without any callback: its target is gone, or one of its callbacks threw.</summary>
    internal void Drop()
    {
        if (_life != TweenLife.Active)
        {
            return;
        }

        _life = TweenLife.Dropped;
        Manager.Remove(this);
    }

    internal virtual void NotifyEnded() => KillAction?.Invoke();

    /// <summary>Reads start values and works out speed-based timing; runs once, when the delay is over.</summary>
    private protected abstract void Initialize();

    /// <summary>Sets the values at a point of one loop. Silent renders come from a sequence playing backwards or rewinding.</summary>
    private protected abstract void Render(long loop, double timeInLoop, bool silent);

    /// <summary>Runs just before the completion callback (a delayed call's action).</summary>
    private protected virtual void OnFinishing()
    {
    }

    private void EnsureInitialized()
    {
        if (!_initialized)
        {
            _initialized = true;
            Initialize();
        }
    }

    private bool FireStart()
    {
        if (_startFired)
        {
            return true;
        }

        _startFired = true;
        return Invoke(StartAction);
    }

    private void Finish()
    {
        _finished = true;
        if (Parent is null)
        {
            _life = TweenLife.Completed;
            Manager.Remove(this);
        }

        OnFinishing();
        CompleteAction?.Invoke();
        if (Parent is null)
        {
            NotifyEnded();
        }
    }

    /// <summary>Runs a callback; false when the tween is no longer active afterwards (the callback killed it).</summary>
    private bool Invoke(Action? action)
    {
        action?.Invoke();
        return IsActive;
    }

    private void RequireOwnTimeline(string operation)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException($"{operation} of a tween inside a sequence: the sequence plays it, so call {operation} on the sequence");
        }
    }
}
