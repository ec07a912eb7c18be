using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Objects;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to. Throws if read before attachment.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The rectangle transform of this component's object.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>The name of this component's object.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once this component, or its object, has been destroyed (at the end of the frame that asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The engine context the object lives in; null for an object not yet in a scene.</summary>
    public EngineContext? Context => _gameObject?.Context;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh copy made by instantiation, before any of its fields are remapped.</summary>
    internal virtual void ResetCopiedState()
    {
        _gameObject = null;
        IsDestroyed = false;
    }

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name ?? "(detached)"}'";

    /// <summary>True when the component is non-null and not destroyed.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;
}
