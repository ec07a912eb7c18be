using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>
/// A step-by-step procedure owned by a behaviour. Yield null to wait a frame, an <see cref="IWait"/> to wait for
/// it, another enumerator to run it to its end first, or a <see cref="Routine"/> to wait for that one.
/// It stops when its owner is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> _stack = new();
    private IWait? _wait;
    private Routine? _awaited;
    private bool _waitFrame;
    private int _lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Stop()
    {
        IsFinished = true;
        _stack.Clear();
    }

    internal void Advance(GameTime time, bool firstStep)
    {
        if (time.FrameCount == _lastStepFrame)
        {
            // A routine started or resumed during this frame's updates waits for the next frame.
            return;
        }

        _lastStepFrame = time.FrameCount;
        if (!firstStep)
        {
            if (_waitFrame)
            {
                _waitFrame = false;
            }
            else if (_wait is not null && _wait.KeepWaiting(time))
            {
                return;
            }
            else if (_awaited is not null && !_awaited.IsFinished)
            {
                return;
            }
        }

        _wait = null;
        _awaited = null;
        while (_stack.Count > 0 && !IsFinished)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    _waitFrame = true;
                    return;
                case IWait wait:
                    _wait = wait;
                    return;
                case Routine other:
                    _awaited = other;
                    return;
                case IEnumerator<object?> nested:
                    _stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"a routine of {Owner} yielded {top.Current.GetType().Name}, which is not something to wait for");
            }
        }

        IsFinished = true;
    }
}
