using AtlasRun.Engine;
using AtlasRun.Game.Stage;
using AtlasRun.Tweening;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Core.SceneLoading;

/// <summary>
/// The game's one way between scenes: it knows which scene is active and loads a named scene, the same one
/// again, or the next one of a run's chain. It is static because every per-scene rule (scoring slot, ad
/// frequency, analytics) reads the current scene; the composition root attaches it to the engine.
/// </summary>
public static class SceneLoader
{
    /// <summary>The last stage of a run (the stage table's last row); Summary follows it, although its number is lower.</summary>
    public static readonly Scene LAST_STAGE = StageTable.Last.Scene;

    private static EngineContext? _engine;

    /// <summary>
    /// The scene the engine reports as active. It changes only when the engine has switched scenes, never
    /// when a load is asked for, so code after a load call in the same frame still sees the old scene.
    /// </summary>
    public static Scene CurrentScene { get; private set; }

    /// <summary>True exactly in the last stage of the chain.</summary>
    public static bool IsLastStage => CurrentScene == LAST_STAGE;

    private static EngineContext Engine =>
        _engine ?? throw new InvalidOperationException("SceneLoader is not attached to an engine: the composition root attaches it at start-up.");

    /// <summary>
    /// Follows <paramref name="engine"/>'s active scene from now on, starting with the one it has (if any).
    /// Attaching again leaves the previous engine. Throws for a null engine.
    /// </summary>
    public static void Attach(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Detach();
        _engine = engine;
        if (engine.Scenes.ActiveScene is { } active)
        {
            Track(active.Name);
        }

        engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    /// <summary>Asks the engine to replace the loaded scene with <paramref name="scene"/> at the end of this frame. Throws for a value that names no scene, or before <see cref="Attach"/>.</summary>
    public static void Load(Scene scene, bool async)
    {
        if (!Enum.IsDefined(scene))
        {
            throw new ArgumentOutOfRangeException(nameof(scene), scene, "not one of the game's scenes");
        }

        // The engine's asset store keeps only what was asked for, for the whole process, so there is no
        // release of unreferenced assets to start here.
        var scenes = Engine.Scenes;
        var name = scene.ToString();
        if (async)
        {
            scenes.LoadSceneAsync(name);
        }
        else
        {
            scenes.LoadScene(name);
        }
    }

    /// <summary>Kills every tween without completing it, then loads the current scene afresh. Throws before <see cref="Attach"/>.</summary>
    public static void Reload()
    {
        Engine.Tweens.KillAll(complete: false);
        Engine.Scenes.LoadScene(CurrentScene.ToString());
    }

    /// <summary>
    /// Kills every tween without completing it, then loads the scene after the current one in a run; from
    /// Summary nothing follows and nothing is loaded. Throws before <see cref="Attach"/>.
    /// </summary>
    public static void LoadNext(bool async)
    {
        Engine.Tweens.KillAll(complete: false);
        if (NextOf(CurrentScene) is { } next)
        {
            Load(next, async);
        }
    }

    // Intro, Menu, then the stages in the table's order, then Summary; nothing follows Summary.
    private static Scene? NextOf(Scene scene) => scene switch
    {
        Scene.Intro => Scene.Menu,
        Scene.Menu => StageTable.First.Scene,
        _ => StageTable.Find(scene)?.Next,
    };

    /// <summary>Leaves the engine and goes back to the first scene's value, as a new process has it; for tests.</summary>
    internal static void ResetForTests()
    {
        Detach();
        CurrentScene = Scene.Intro;
    }

    private static void Detach()
    {
        if (_engine is not null)
        {
            _engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
            _engine = null;
        }
    }

    private static void OnActiveSceneChanged(EngineScene? previous, EngineScene active) => Track(active.Name);

    private static void Track(string sceneName)
    {
        foreach (var scene in Enum.GetValues<Scene>())
        {
            if (string.Equals(scene.ToString(), sceneName, StringComparison.Ordinal))
            {
                CurrentScene = scene;
                return;
            }
        }

        ExceptionHandler.LogError(
            $"The active scene '{sceneName}' is none of the game's scenes; the current scene stays {CurrentScene}.",
            new ArgumentException($"no Scene value is named '{sceneName}'", nameof(sceneName)));
    }
}
