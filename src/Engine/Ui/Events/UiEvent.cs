using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A list of listeners a widget calls, in the order they were added. A copy of the widget's object gets its
/// own list: listeners that are methods of objects inside the copied tree point at their copies, methods of
/// anything else stay, and lambdas are dropped, as they may hold the template's objects.
/// </summary>
public sealed class UiEvent : ICopiedWithObject
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; one added twice is called twice. Throws for null.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of a listener; does nothing when it is not there.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one added or removed during the call takes effect from the next call.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    object ICopiedWithObject.CopyForInstance(Func<object, object> remap)
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(ListenerCopier.Copy(_listeners, remap));
        return copy;
    }
}
