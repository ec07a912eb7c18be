using AtlasRun.Engine.Input;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine;

/// <summary>
/// One running engine: time, scenes, behaviours, frame listeners, input and services. A host (window or
/// headless) owns one and calls <see cref="Step"/> once per frame. Nothing in it is static, so tests can run
/// many side by side.
/// </summary>
public sealed partial class EngineContext
{
    private readonly Dictionary<FramePhase, List<IFrameListener>> _listeners = new()
    {
        [FramePhase.BeforeUpdate] = new(),
        [FramePhase.AfterUpdate] = new(),
        [FramePhase.AfterLateUpdate] = new(),
    };

    public EngineContext(Log? log = null)
    {
        Log = log ?? new Log(new ConsoleLogSink());
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        OnCreated();
    }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public Log Log { get; }

    public InputState Input { get; } = new();

    /// <summary>What happens when a callback throws; the headless host rethrows, the window logs.</summary>
    public CallbackErrorPolicy CallbackErrors { get; set; } = CallbackErrorPolicy.Log;

    internal Lifecycle Lifecycle { get; }

    partial void OnCreated();

    /// <summary>Adds a frame listener; a listener added twice runs twice.</summary>
    public void AddFrameListener(IFrameListener listener, FramePhase phase = FramePhase.AfterUpdate) => _listeners[phase].Add(listener);

    /// <summary>Removes a frame listener; does nothing when it was not added.</summary>
    public void RemoveFrameListener(IFrameListener listener)
    {
        foreach (var list in _listeners.Values)
        {
            list.Remove(listener);
        }
    }

    /// <summary>Loads the first scene at once, outside any frame. Throws for an unknown name.</summary>
    public void Start(string sceneName) => Scenes.LoadNow(sceneName);

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        RunListeners(FramePhase.BeforeUpdate);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Lifecycle.RunRoutines();
        RunListeners(FramePhase.AfterUpdate);
        Lifecycle.RunLateUpdates();
        RunListeners(FramePhase.AfterLateUpdate);
        Lifecycle.ProcessDestroys();
        if (Scenes.ProcessPendingLoad())
        {
            Lifecycle.ProcessDestroys();
        }

        _preferences?.EndFrame();
        Input.EndFrame();
    }

    private void RunListeners(FramePhase phase)
    {
        foreach (var listener in _listeners[phase].ToArray())
        {
            listener.OnFrame(Time);
        }
    }
}
