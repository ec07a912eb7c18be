using AtlasRun.Engine;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// The engine's per-frame drain of outside answers. Callbacks run in the order they fall due (posting order for
/// equal times); a callback posted while the queue drains waits for the next frame, so no answer ever runs
/// inside the frame that asked for it. A throwing callback is left to the engine's callback policy after the
/// rest of the frame's callbacks have run.
/// </summary>
public sealed class MainThreadQueue : IMainThreadDispatcher, IFrameListener
{
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private double _now;
    private long _frame;
    private long _sequence;

    /// <summary>Answers waiting to run.</summary>
    public int PendingCount => _pending.Count;

    public void Post(Action callback, TimeSpan delay = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        _pending.Add(new Entry(_now + delay.TotalSeconds, _frame, _sequence++, callback));
    }

    /// <summary>Runs every callback due by this frame's real time that was posted before this frame.</summary>
    public void OnFrame(GameTime time)
    {
        _frame++;
        _now += time.UnscaledDeltaTime;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var entry = _pending[i];
            if (entry.PostedFrame < _frame && entry.DueAt <= _now + 1e-9)
            {
                _due.Add(entry);
                _pending.RemoveAt(i);
            }
        }

        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        List<Exception>? failures = null;
        foreach (var entry in _due)
        {
            try
            {
                entry.Callback();
            }
            catch (Exception e)
            {
                (failures ??= new()).Add(e);
            }
        }

        _due.Clear();
        if (failures is not null)
        {
            throw failures.Count == 1 ? failures[0] : new AggregateException("outside answers failed", failures);
        }
    }

    private readonly record struct Entry(double DueAt, long PostedFrame, long Sequence, Action Callback);
}
