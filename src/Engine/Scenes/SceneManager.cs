using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Scenes;

/// <summary>
/// Scenes registered by name, each built by code. A load or reload asked for during a frame happens at the
/// end of that frame: the old scene's objects are destroyed, the composition hooks end it, the active scene
/// changes, then the new scene is built and composed.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<ISceneCompositionHook> _hooks = new();
    private readonly EngineContext _context;
    private string? _pending;
    private readonly List<SceneLoadOperation> _pendingOperations = new();

    internal SceneManager(EngineContext context)
    {
        _context = context;
        Persistent = new Scene(PersistentSceneName, context, isPersistent: true) { IsLive = true };
    }

    /// <summary>The scene most recently loaded; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The holder of the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The name of the scene a load was asked for this frame, or null.</summary>
    public string? PendingSceneName => _pending;

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    /// <summary>Raised with the old scene (null at the first load) and the new one, before the new one is built.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Raised after a scene was built and composed (creation callbacks and hooks done).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder under a name; throws when the name is taken.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"a scene named '{name}' is already registered");
        }
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Adds a composition hook; hooks run in the order they were added (and end in reverse).</summary>
    public void AddCompositionHook(ISceneCompositionHook hook) => _hooks.Add(hook);

    /// <summary>Asks for a load at the end of this frame. Throws for a name no builder was registered under.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        _pending = name;
    }

    /// <summary>As <see cref="LoadScene"/>, with an operation that reports when the load is done.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        LoadScene(name);
        var operation = new SceneLoadOperation(name);
        _pendingOperations.Add(operation);
        return operation;
    }

    /// <summary>Loads the active scene again at the end of this frame; throws before the first load.</summary>
    public void ReloadScene()
    {
        var active = ActiveScene ?? throw new InvalidOperationException("no scene is loaded, so none can be reloaded");
        LoadScene(active.Name);
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Scene == Persistent)
        {
            return;
        }

        go.Scene?.RemoveRoot(go);
        Persistent.AddRoot(go);
        foreach (var d in go.SelfAndDescendants())
        {
            d.Scene = Persistent;
        }
    }

    internal bool ProcessPendingLoad()
    {
        if (_pending is null)
        {
            return false;
        }

        var name = _pending;
        _pending = null;
        var operations = _pendingOperations.ToArray();
        _pendingOperations.Clear();
        LoadNow(name);
        foreach (var operation in operations)
        {
            operation.Complete();
        }

        return true;
    }

    internal void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        var old = ActiveScene;
        if (old is not null)
        {
            Unload(old);
        }

        var scene = new Scene(name, _context);
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);

        // The old scene is gone and what it alone used is freed: given back before the next one takes its own.
        if (old is not null)
        {
            _context.AssetsIfMade?.ReturnFreedMemory();
        }

        builder(scene);
        foreach (var hook in _hooks)
        {
            hook.Compose(scene);
        }

        scene.IsLive = true;
        foreach (var root in scene.RootObjects.ToArray())
        {
            _context.Lifecycle.RefreshSubtree(root);
        }

        foreach (var hook in _hooks)
        {
            hook.AfterCreation(scene);
        }

        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            _context.Lifecycle.DestroyNow(root);
        }

        scene.IsLoaded = false;
        scene.IsLive = false;
        for (var i = _hooks.Count - 1; i >= 0; i--)
        {
            _hooks[i].Unloaded(scene);
        }
    }
}
