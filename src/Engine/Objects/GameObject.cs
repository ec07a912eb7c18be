using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Objects;

/// <summary>
/// A named object of a scene: a rectangle transform, its components and its children. Objects are made by a
/// scene (<see cref="Scene.CreateObject"/>), under a parent, or as copies of a template (<see cref="Instantiate"/>).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(string name, Scene scene, RectTransform? parent)
    {
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = scene;
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>Creates an object under a parent; it belongs to the parent's scene.</summary>
    public GameObject(string name, RectTransform parent)
        : this(name, parent.GameObject.Scene ?? throw new InvalidOperationException($"'{parent.Name}' is not in a scene"), parent)
    {
    }

    public string Name { get; set; }

    public RectTransform Transform { get; }

    /// <summary>The scene that holds this object; null once destroyed.</summary>
    public Scene? Scene { get; internal set; }

    public EngineContext? Context => Scene?.Context;

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>Activates or deactivates this object; raises creation and enable/disable callbacks as needed.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Context?.Lifecycle.RefreshSubtree(this);
    }

    /// <summary>Adds a component. Its creation callback runs at once when the object is active in a live scene.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component and lets <paramref name="beforeCreation"/> prepare it (inject it, say) before any of its
    /// callbacks run.
    /// </summary>
    public T AddComponent<T>(Action<T>? beforeCreation) where T : Component, new()
    {
        var component = new T();
        Insert(component);
        beforeCreation?.Invoke(component);
        if (component is Behaviour behaviour)
        {
            Context?.Lifecycle.RefreshBehaviour(behaviour);
        }

        return component;
    }

    /// <summary>Adds a component of a type known at run time; throws when the type is not a component.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(RectTransform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Insert(component);
        if (component is Behaviour behaviour)
        {
            Context?.Lifecycle.RefreshBehaviour(behaviour);
        }

        return component;
    }

    private void Insert(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        }

        component.Attach(this);
        Add(component);
    }

    internal void InsertCopied(Component component)
    {
        component.Attach(this);
        Add(component);
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component))
        {
            Count(component, -1);
        }
    }

    // Layout and input ask every frame, for every object of a list, whether it has one of these: counted here, the
    // answer for most objects (none) needs no walk through their components.

    /// <summary>How many canvas groups this object has.</summary>
    internal int CanvasGroups { get; private set; }

    /// <summary>How many layout elements this object has.</summary>
    internal int LayoutElements { get; private set; }

    /// <summary>How many content size fitters this object has.</summary>
    internal int SizeFitters { get; private set; }

    private void Add(Component component)
    {
        _components.Add(component);
        Count(component, 1);
    }

    private void Count(Component component, int change)
    {
        switch (component)
        {
            case Ui.CanvasGroup:
                CanvasGroups += change;
                break;
            case Ui.LayoutElement:
                LayoutElements += change;
                break;
            case Ui.ContentSizeFitter:
                SizeFitters += change;
                break;
        }
    }

    /// <summary>The first component of this object assignable to T (classes or interfaces), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) => _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public IReadOnlyList<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>The first T on this object or a descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive ones only when asked.</summary>
    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, includeInactive, result);
        return result;
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return;
        }

        into.AddRange(go.GetComponents<T>());
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, includeInactive, into);
        }
    }

    /// <summary>The first T on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var d in child.GameObject.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    internal void OnParentChanged(Scene? oldScene)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            var scene = oldScene ?? Scene;
            if (scene is not null && !scene.ContainsRoot(this))
            {
                scene.AddRoot(this);
            }
        }
        else
        {
            oldScene?.RemoveRoot(this);
            var newScene = parent.GameObject.Scene;
            if (newScene != oldScene)
            {
                foreach (var go in SelfAndDescendants())
                {
                    go.Scene = newScene;
                }
            }
        }

        Context?.Lifecycle.RefreshSubtree(this);
    }

    /// <summary>
    /// Copies a template object with its components and descendants. References between objects and components
    /// inside the template point to their copies; other references are shared; event handlers are not copied.
    /// The copy goes under <paramref name="parent"/> (or the template's scene root), keeping the template's local
    /// layout unless <paramref name="worldPositionStays"/>. <paramref name="beforeCreation"/> sees the copy before
    /// any creation callback runs.
    /// </summary>
    public static GameObject Instantiate(GameObject template, RectTransform? parent = null, bool worldPositionStays = false, Action<GameObject>? beforeCreation = null)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot copy destroyed object '{template.Name}'");
        }

        var scene = parent?.GameObject.Scene ?? template.Context?.Scenes.ActiveScene ?? template.Scene
            ?? throw new InvalidOperationException($"'{template.Name}' is not in a scene");
        return ObjectCopier.Copy(template, scene, parent, worldPositionStays, beforeCreation);
    }

    /// <summary>Destroys an object and its descendants at the end of the frame. Does nothing if already destroyed.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.Context?.Lifecycle.ScheduleDestroy(gameObject);
    }

    /// <summary>Destroys one component at the end of the frame; throws for the rectangle transform.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is RectTransform)
        {
            throw new InvalidOperationException("the rectangle transform of an object cannot be destroyed; destroy the object");
        }

        component.Context?.Lifecycle.ScheduleDestroy(component);
    }

    /// <summary>Keeps a root object (and its descendants) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var context = gameObject.Context ?? throw new InvalidOperationException($"'{gameObject.Name}' is not in a scene");
        if (gameObject.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"only a root object can be kept across loads; '{gameObject.Name}' has a parent");
        }

        context.Scenes.MoveToPersistent(gameObject);
    }

    /// <summary>True when the object is non-null and not destroyed.</summary>
    public static bool IsAlive(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public override string ToString() => $"GameObject '{Name}'";
}
