using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in drawing order (later roots draw on top).</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, EngineContext context, bool isPersistent = false)
    {
        Name = name;
        Context = context;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    public EngineContext Context { get; }

    /// <summary>True for the holder of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>False while the scene is being built and composed: no creation callback runs before it is live.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Creates an object at the scene's root, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, RectTransform? parent = null)
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"scene '{Name}' is unloaded; no object can be made in it");
        }

        return parent is null ? new GameObject(name, this, null) : new GameObject(name, parent);
    }

    /// <summary>Every object of the scene, depth first in drawing order.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    /// <summary>Every component of type T in the scene; inactive ones only when asked.</summary>
    public IReadOnlyList<T> FindAll<T>(bool includeInactive = false) where T : class =>
        _roots.ToArray().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToList();

    /// <summary>The first component of type T in the scene, or null; inactive ones only when asked.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots.ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first root object with this exact name, or null.</summary>
    public GameObject? FindRoot(string name) => _roots.FirstOrDefault(r => string.Equals(r.Name, name, StringComparison.Ordinal));

    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        go.Scene = this;
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal bool ContainsRoot(GameObject go) => _roots.Contains(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => $"Scene '{Name}'";
}
