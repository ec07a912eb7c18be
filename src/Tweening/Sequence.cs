namespace AtlasRun.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween: Append puts a tween after everything so far,
/// Join starts it with the tween added last, Insert places it at a time; intervals and callbacks fill the
/// gaps. The timeline is built right after the sequence is made and cannot change once it starts playing. A
/// nested tween takes its start value when its own turn comes; its delay counts as part of its place on the
/// timeline. Killing the sequence kills its tweens; a destroyed target of any of them drops the whole sequence.
/// In a yoyo loop the backward legs set the values only: callbacks run on forward legs.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _duration;
    private double _lastTweenPosition;
    private long _playedLoop;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    /// <summary>Seconds of one loop of the timeline.</summary>
    public float Duration => (float)_duration;

    internal override double LoopDuration => _duration;

    /// <summary>Adds a tween at the end of the timeline. Throws for a tween that cannot be nested (see <see cref="Insert"/>).</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Adds a tween that starts with the tween added last (at 0 when there is none). Throws as <see cref="Insert"/>.</summary>
    public Sequence Join(Tween tween) => Place(_lastTweenPosition, tween);

    /// <summary>
    /// Adds a tween at <paramref name="atPosition"/> seconds. Throws when the sequence has started or is nested,
    /// for a negative position, and for a tween that is this sequence, belongs to another manager, is no longer
    /// active, has started, is already in a sequence, loops endlessly, is speed-based or sets its own clock.
    /// </summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(CheckPosition(atPosition, nameof(atPosition)), tween);

    /// <summary>Adds an empty stretch at the end. Throws for a negative length or a sequence that has started.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireEditable();
        _duration += CheckPosition(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything later. Throws as <see cref="AppendInterval"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireEditable();
        var shift = CheckPosition(seconds, nameof(seconds));
        foreach (var item in _items)
        {
            item.Position += shift;
        }

        _duration += shift;
        _lastTweenPosition += shift;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline. Throws for a null action or a sequence that has started.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(_duration, callback);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds. Throws as <see cref="AppendCallback"/> and for a negative position.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => AddCallback(CheckPosition(atPosition, nameof(atPosition)), callback);

    internal override bool HasDestroyedTarget() => base.HasDestroyedTarget() || _items.Any(i => i.Tween?.HasDestroyedTarget() == true);

    internal override void ResetPlayback()
    {
        base.ResetPlayback();
        ResetItems();
        _playedLoop = 0;
    }

    internal override void NotifyEnded()
    {
        foreach (var item in _items)
        {
            item.Tween?.NotifyEnded();
        }

        base.NotifyEnded();
    }

    private protected override void Initialize()
    {
    }

    private protected override void Render(long loop, double timeInLoop, bool silent)
    {
        if (loop != _playedLoop)
        {
            if (LoopType == LoopType.Restart)
            {
                RenderItemsSilently(0d);
                ResetItems();
            }
            else if (loop % 2 == 0)
            {
                ResetItems();
            }

            _playedLoop = loop;
        }

        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (silent || backward)
        {
            RenderItemsSilently(backward ? _duration - timeInLoop : timeInLoop);
            return;
        }

        foreach (var item in _items)
        {
            if (timeInLoop + TimeEpsilon < item.Position)
            {
                break;
            }

            if (item.Callback is { } callback)
            {
                if (!item.Fired)
                {
                    item.Fired = true;
                    callback();
                }
            }
            else
            {
                item.Tween!.PlayTo(timeInLoop - item.Position);
            }

            if (!IsActive)
            {
                return;
            }
        }
    }

    // Later items first, so where two tweens set the same value the earlier one's value is the one left.
    private void RenderItemsSilently(double time)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.RenderSilently(time - _items[i].Position);
        }
    }

    private void ResetItems()
    {
        foreach (var item in _items)
        {
            item.Fired = false;
            item.Tween?.ResetPlayback();
        }
    }

    private Sequence Place(double position, Tween tween)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(tween);
        var problem = NestingProblem(tween);
        if (problem is not null)
        {
            throw new InvalidOperationException($"cannot put this tween in a sequence: {problem}");
        }

        Manager.Remove(tween);
        tween.Parent = this;
        AddItem(new SequenceItem(position, tween, null));
        _lastTweenPosition = position;
        _duration = Math.Max(_duration, position + tween.FullDuration);
        return this;
    }

    private string? NestingProblem(Tween tween)
    {
        if (ReferenceEquals(tween, this))
        {
            return "a sequence cannot contain itself";
        }

        if (!ReferenceEquals(tween.Manager, Manager))
        {
            return "it belongs to another engine context";
        }

        if (!tween.IsActive)
        {
            return "it was completed or killed";
        }

        if (tween.IsInSequence)
        {
            return "it is already in a sequence";
        }

        if (tween.IsInitialized)
        {
            return "it has already started playing";
        }

        if (tween.Loops < 0)
        {
            return "it loops endlessly, so the sequence would never reach what follows";
        }

        if (tween.IsSpeedBasedTiming)
        {
            return "it is speed-based, so its length is not known until it starts";
        }

        return tween.IsUnscaled ? "it sets its own clock; set the clock on the sequence" : null;
    }

    private Sequence AddCallback(double position, Action callback)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(callback);
        AddItem(new SequenceItem(position, null, callback));
        _duration = Math.Max(_duration, position);
        return this;
    }

    // Kept in order of position; equal positions keep the order they were added in.
    private void AddItem(SequenceItem item)
    {
        var index = _items.FindIndex(i => i.Position > item.Position);
        _items.Insert(index < 0 ? _items.Count : index, item);
    }

    private void RequireEditable()
    {
        if (IsInitialized || IsInSequence || !IsActive)
        {
            throw new InvalidOperationException("a sequence's timeline cannot change once it has started playing, has ended, or has been put into another sequence");
        }
    }

    private static double CheckPosition(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "a time on a sequence's timeline must be a finite number of seconds, 0 or more");
        }

        return value;
    }
}
