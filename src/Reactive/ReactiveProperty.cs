using System.Reactive.Subjects;

namespace AtlasRun.Reactive;

/// <summary>
/// A value that announces its changes: a new subscriber gets the current value at once, then every new value
/// that differs from the one before (by the given comparer, default equality). Disposing completes every
/// subscriber. Main thread only, like the rest of the game.
/// </summary>
public sealed class ReactiveProperty<T> : IObservable<T>, IDisposable
{
    private readonly BehaviorSubject<T> _subject;
    private readonly IEqualityComparer<T> _comparer;
    private bool _disposed;

    public ReactiveProperty(T initialValue, IEqualityComparer<T>? comparer = null)
    {
        _subject = new BehaviorSubject<T>(initialValue);
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>The current value. Setting an equal value notifies no one; setting after disposal throws.</summary>
    public T Value
    {
        get => _subject.Value;
        set
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_comparer.Equals(_subject.Value, value))
            {
                return;
            }

            _subject.OnNext(value);
        }
    }

    /// <summary>Subscribes; the observer gets the current value first. After disposal it is only told of completion.</summary>
    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (_disposed)
        {
            observer.OnCompleted();
            return System.Reactive.Disposables.Disposable.Empty;
        }

        return _subject.Subscribe(observer);
    }

    /// <summary>Completes every subscriber and releases them; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _subject.OnCompleted();
        _subject.Dispose();
    }

    public override string ToString() => $"{_subject.Value}";
}
