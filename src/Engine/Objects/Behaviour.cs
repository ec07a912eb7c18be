using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Objects;

/// <summary>
/// A component with code. Callbacks: <see cref="Awake"/> at the first activation (never while its scene is
/// being composed), <see cref="OnEnable"/>/<see cref="OnDisable"/> at every change of active-and-enabled,
/// <see cref="Start"/> before its first update, <see cref="Update"/> and <see cref="LateUpdate"/> every frame
/// while active and enabled, <see cref="OnDestroy"/> when destroyed, only if it was created.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Routine> _routines = new();

    /// <summary>Whether this behaviour takes part in callbacks; changing it raises enable/disable callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Context?.Lifecycle.RefreshBehaviour(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => IsEnabledNotified;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledNotified { get; set; }
    internal bool IsRegistered { get; set; }

    /// <summary>This behaviour's place among the created behaviours of its context, earliest first.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>True while the lifecycle keeps this behaviour among those whose routines it advances.</summary>
    internal bool HasTrackedRoutines { get; set; }

    /// <summary>The time of the context; throws when the object is not in a scene.</summary>
    protected GameTime Time => (Context ?? throw new InvalidOperationException($"{this} is not in a scene")).Time;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts a routine owned by this behaviour and runs it to its first yield. Throws when the behaviour is not
    /// active and enabled, since the routine would be stopped at once.
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> steps)
    {
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"cannot start a routine on {this}: it is not active");
        }

        var routine = new Routine(this, steps);
        _routines.Add(routine);
        routine.Advance(Context!.Time, firstStep: true);
        if (routine.IsFinished)
        {
            _routines.Remove(routine);
        }
        else
        {
            Context.Lifecycle.TrackRoutines(this);
        }

        return routine;
    }

    /// <summary>Stops a routine of this behaviour; does nothing if it already ended or is not this behaviour's.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
        _routines.Remove(routine);
    }

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    internal void AdvanceRoutines(GameTime time)
    {
        if (_routines.Count == 0)
        {
            return;
        }

        foreach (var routine in _routines.ToArray())
        {
            if (!routine.IsFinished)
            {
                routine.Advance(time, firstStep: false);
            }
        }

        _routines.RemoveAll(r => r.IsFinished);
    }

    internal bool HasRoutines => _routines.Count > 0;

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        IsCreated = false;
        IsStarted = false;
        IsEnabledNotified = false;
        IsRegistered = false;
        HasTrackedRoutines = false;
        _routines = new List<Routine>();
    }
}
