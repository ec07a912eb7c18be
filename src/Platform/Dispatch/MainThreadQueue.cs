using AtlasRun.Engine;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// The engine's per-frame drain of outside answers. Callbacks run in the order they fall due (posting order for
/// equal times); a callback posted while the queue drains waits for the next frame, so no answer ever runs
/// inside the frame that asked for it. A throwing callback is left to the engine's callback policy after the
/// rest of the frame's callbacks have run. It reads the frame and the real time from the engine's clock, so an
/// answer posted earlier in a frame than the drain (a click handled before it) still waits for the next frame.
/// Posting is safe from any thread; draining is the main thread's.
/// </summary>
public sealed class MainThreadQueue : IMainThreadDispatcher, IFrameListener
{
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private volatile GameTime? _time;
    private long _sequence;

    /// <summary>A queue on the engine's clock <paramref name="time"/>; without one it takes the clock of its first frame.</summary>
    public MainThreadQueue(GameTime? time = null) => _time = time;

    /// <summary>Answers waiting to run.</summary>
    public int PendingCount
    {
        get
        {
            lock (_pending)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>
    /// Any thread may post (a server on its own thread answers from there); the callback still runs on the main
    /// thread, on a frame after the one the post saw.
    /// </summary>
    public void Post(Action callback, TimeSpan delay = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        lock (_pending)
        {
            var time = _time;
            _pending.Add(new Entry((time?.UnscaledTime ?? 0d) + delay.TotalSeconds, time?.FrameCount ?? 0, _sequence++, callback));
        }
    }

    /// <summary>Runs every callback due by this frame's real time that was posted before this frame.</summary>
    public void OnFrame(GameTime time)
    {
        _time = time;
        var frame = time.FrameCount;
        var now = time.UnscaledTime;
        _due.Clear();
        lock (_pending)
        {
            for (var i = _pending.Count - 1; i >= 0; i--)
            {
                var entry = _pending[i];
                if (entry.PostedFrame < frame && entry.DueAt <= now + 1e-9)
                {
                    _due.Add(entry);
                    _pending.RemoveAt(i);
                }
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
