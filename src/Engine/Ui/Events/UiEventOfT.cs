using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>A list of listeners that take one value; copied with its object as <see cref="UiEvent"/> is.</summary>
public sealed class UiEvent<T> : ICopiedWithObject
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; one added twice is called twice. Throws for null.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of a listener; does nothing when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with the value; changes to the list during the call take effect from the next call.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener(value);
        }
    }

    object ICopiedWithObject.CopyForInstance(Func<object, object> remap)
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(ListenerCopier.Copy(_listeners, remap));
        return copy;
    }
}
