/*
 * Drives behaviours from creation to destruction by comparing the state they should be in with
 * flags kept on them (IsCreated, IsEnabledNotified, IsStarted) and invoking the callbacks that
 * close the gap. Changes of activity or parent arrive through RefreshSubtree and RefreshBehaviour,
 * which fill the lists that the Run passes walk. Update and LateUpdate reach a behaviour only
 * after RunStarts has marked it started. Destruction is queued by ScheduleDestroy and carried out
 * by ProcessDestroys, which also takes behaviours off the lists. Exceptions from callbacks and
 * routines end in Report, which logs or rethrows them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Objects;

/// <summary>Runs the callbacks of every behaviour of a context, and destroys objects at the end of the frame.</summary>
internal sealed class Lifecycle
{
    private readonly EngineContext _context;
    // Which behaviour types have their own update and late update, found once a type: most widgets have neither,
    // so a scene of thousands of them (a long list) does not pay a call a widget a frame for nothing.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> OwnCallbacks = new();

    private readonly List<Behaviour> _created = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _updated = new();
    private readonly List<Behaviour> _lateUpdated = new();

    // The behaviours with routines, in creation order: the routines pass reads these alone, not every behaviour.
    private readonly List<Behaviour> _routineOwners = new();
    /// <summary>
    /// Grows by one per created behaviour and is never wound back, so the lower of two orders was
    /// created first.
    /// </summary>
    private long _nextCreationOrder;
    private readonly List<object> _pendingDestroy = new();
    private readonly List<Behaviour> _snapshot = new();

    public Lifecycle(EngineContext context) => _context = context;

    /// <summary>
    /// Counts behaviours created and not yet destroyed; one whose object has never been active in a
    /// live scene is not included.
    /// </summary>
    public int CreatedCount => _created.Count;

    public void RefreshSubtree(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        // Both loops walk copies, because a callback may add components, reparent or destroy while
        // the walk is under way.
        foreach (var go in root.SelfAndDescendants().ToArray())
        {
            foreach (var component in go.Components.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    RefreshBehaviour(behaviour);
                }
            }
        }
    }

    /// <summary>
    /// Safe to repeat: when the flags already match the behaviour's state, no callback runs.
    /// Creation, enabling and disabling all pass through here, so one call can run Awake and then
    /// OnEnable.
    /// </summary>
    public void RefreshBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        var go = behaviour.GameObject;
        var live = go.Scene is { IsLive: true };
        var objectActive = live && go.ActiveInHierarchy;
        if (objectActive && !behaviour.IsCreated)
        {
            // Set before Awake runs, so that an Awake which toggles its own object and so comes
            // back here is not created twice.
            behaviour.IsCreated = true;
            behaviour.CreationOrder = _nextCreationOrder++;
            _created.Add(behaviour);
            _unstarted.Add(behaviour);
            var (update, lateUpdate) = CallbacksOf(behaviour.GetType());
            if (update)
            {
                _updated.Add(behaviour);
            }

            if (lateUpdate)
            {
                _lateUpdated.Add(behaviour);
            }

            Invoke(behaviour, Callback.Awake);
            // Awake may have deactivated, moved or destroyed the object, so the earlier answer can
            // no longer be relied on.
            objectActive = !behaviour.IsDestroyed && go.Scene is { IsLive: true } && go.ActiveInHierarchy;
        }

        var shouldBeOn = objectActive && behaviour.Enabled && !behaviour.IsDestroyed;
        // IsEnabledNotified remembers which of the two callbacks ran last, so they alternate. A
        // behaviour with Enabled false on an active object gets Awake but no OnEnable; once
        // enabled and refreshed, it gets OnEnable alone.
        if (shouldBeOn && !behaviour.IsEnabledNotified)
        {
            behaviour.IsEnabledNotified = true;
            Invoke(behaviour, Callback.OnEnable);
        }
        else if (!shouldBeOn && behaviour.IsEnabledNotified)
        {
            behaviour.IsEnabledNotified = false;
            Invoke(behaviour, Callback.OnDisable);
        }

        // Tests the object, not shouldBeOn: disabling only the behaviour leaves its routines
        // running, while deactivating its object ends them.
        if (!objectActive)
        {
            behaviour.StopAllRoutines();
        }
    }

    public void RunStarts()
    {
        // Behaviours created by another's first-frame callback start in the same pass. The ones that started or
        // went are taken off the list after the pass; a disabled one waits there until it is enabled.
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var b = _unstarted[i];
            if (b.IsEnabledNotified && !b.IsStarted && !b.IsDestroyed)
            {
                // Set before the call, so a Start that throws is not tried again in the next pass.
                b.IsStarted = true;
                Invoke(b, Callback.Start);
            }
        }

        _unstarted.RemoveAll(b => b.IsStarted || b.IsDestroyed);
    }

    public void RunUpdates()
    {
        foreach (var b in Snapshot(_updated))
        {
            // Checked at each turn, since an earlier callback in this pass may have disabled or
            // destroyed a behaviour that is still in the copy.
            if (b.IsEnabledNotified && b.IsStarted && !b.IsDestroyed)
            {
                Invoke(b, Callback.Update);
            }
        }
    }

    // The frame's passes run one after another, never nested, so one reusable copy serves them all
    // without allocating each frame.
    private List<Behaviour> Snapshot(List<Behaviour> behaviours)
    {
        _snapshot.Clear();
        _snapshot.AddRange(behaviours);
        return _snapshot;
    }

    private static (bool Update, bool LateUpdate) CallbacksOf(Type type) =>
        OwnCallbacks.GetOrAdd(type, t => (Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate))));

    /// <summary>
    /// Reflection finds the most derived version of the method. If Behaviour itself declares it,
    /// nothing overrides it; an override in a class between Behaviour and the type counts too.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public void RunRoutines()
    {
        foreach (var b in Snapshot(_routineOwners))
        {
            if (b.HasRoutines && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                try
                {
                    b.AdvanceRoutines(_context.Time);
                }
                catch (Exception e)
                {
                    // Under the Log policy the loop goes on, so one failing routine does not hold
                    // up other behaviours' routines.
                    Report(b, "a routine", e);
                }
            }
        }

        // Those whose routines all ended leave the list, and are tracked again when they start another.
        _routineOwners.RemoveAll(b => !(b.HasTrackedRoutines = b.HasRoutines && !b.IsDestroyed));
    }

    /// <summary>Has the routines pass advance <paramref name="behaviour"/>'s routines from the next pass on; a second call does nothing.</summary>
    public void TrackRoutines(Behaviour behaviour)
    {
        // The flag mirrors membership of _routineOwners, which spares a search of the list.
        if (behaviour.HasTrackedRoutines)
        {
            return;
        }

        behaviour.HasTrackedRoutines = true;
        // Walks back from the end to keep the list sorted by creation order. With orders 2, 5, 9
        // in the list and 4 arriving, it steps past 9 and 5 and inserts at index 1, giving 2, 4,
        // 5, 9.
        var at = _routineOwners.Count;
        while (at > 0 && _routineOwners[at - 1].CreationOrder > behaviour.CreationOrder)
        {
            at--;
        }

        _routineOwners.Insert(at, behaviour);
    }

    public void RunLateUpdates()
    {
        foreach (var b in Snapshot(_lateUpdated))
        {
            if (b.IsEnabledNotified && b.IsStarted && !b.IsDestroyed)
            {
                Invoke(b, Callback.LateUpdate);
            }
        }
    }

    public void ScheduleDestroy(object target)
    {
        if (!_pendingDestroy.Contains(target))
        {
            _pendingDestroy.Add(target);
        }
    }

    public bool HasPendingDestroys => _pendingDestroy.Count > 0;

    public void ProcessDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            // The queue is emptied before the batch runs, so objects that an OnDestroy schedules
            // form a new batch, handled by the next turn of the loop within the same call. If a
            // parent and its child are both queued, the child's turn finds it already destroyed
            // and does nothing.
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case GameObject go:
                        DestroyNow(go);
                        break;
                    case Component component:
                        DestroyComponentNow(component);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Works in three steps over one list of objects taken at the start: OnDisable for the whole
    /// tree, then OnDestroy for the whole tree, then detaching and marking. Callbacks therefore
    /// still find the tree in its scene, with IsDestroyed not yet set by this call.
    /// </summary>
    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var objects = root.SelfAndDescendants().ToArray();
        foreach (var go in objects)
        {
            foreach (var b in go.Components.OfType<Behaviour>().ToArray())
            {
                if (b.IsEnabledNotified)
                {
                    b.IsEnabledNotified = false;
                    Invoke(b, Callback.OnDisable);
                }

                b.StopAllRoutines();
            }
        }

        foreach (var go in objects)
        {
            foreach (var b in go.Components.OfType<Behaviour>().ToArray())
            {
                // A behaviour that never had Awake gets no OnDestroy either.
                if (b.IsCreated && !b.IsDestroyed)
                {
                    Invoke(b, Callback.OnDestroy);
                }

                Forget(b);
            }
        }

        var scene = root.Scene;
        root.Transform.Detach();
        scene?.RemoveRoot(root);
        foreach (var go in objects)
        {
            go.IsDestroyed = true;
            foreach (var c in go.Components)
            {
                c.IsDestroyed = true;
            }

            // Without a scene the object has no Context, so a later SetActive on it reaches no
            // lifecycle.
            go.Scene = null;
        }
    }

    /// <summary>
    /// Follows the order of DestroyNow for a single component. The object stays, so the component
    /// must also be taken out of its list, which keeps the object's counts of layout components
    /// right.
    /// </summary>
    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            if (b.IsEnabledNotified)
            {
                b.IsEnabledNotified = false;
                Invoke(b, Callback.OnDisable);
            }

            b.StopAllRoutines();
            if (b.IsCreated)
            {
                Invoke(b, Callback.OnDestroy);
            }

            Forget(b);
        }

        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    private void Forget(Behaviour behaviour)
    {
        // The start, update and late update lists gain entries only together with _created, so a
        // behaviour missing here is in none of them and the searches can be skipped.
        if (_created.Remove(behaviour))
        {
            _unstarted.Remove(behaviour);
            if (behaviour.HasTrackedRoutines)
            {
                behaviour.HasTrackedRoutines = false;
                _routineOwners.Remove(behaviour);
            }

            _updated.Remove(behaviour);
            _lateUpdated.Remove(behaviour);
        }
    }

    /// <summary>
    /// Runs one callback and routes its exception to Report. Callers set their flags before
    /// calling, so the flags hold even when Report throws.
    /// </summary>
    private void Invoke(Behaviour behaviour, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: behaviour.Awake(); break;
                case Callback.OnEnable: behaviour.OnEnable(); break;
                case Callback.OnDisable: behaviour.OnDisable(); break;
                case Callback.Start: behaviour.Start(); break;
                case Callback.Update: behaviour.Update(); break;
                case Callback.LateUpdate: behaviour.LateUpdate(); break;
                case Callback.OnDestroy: behaviour.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(behaviour, callback.ToString(), e);
        }
    }

    /// <summary>
    /// These names appear in error messages through ToString, so renaming one changes the reported
    /// text.
    /// </summary>
    private enum Callback
    {
        Awake,
        OnEnable,
        OnDisable,
        Start,
        Update,
        LateUpdate,
        OnDestroy,
    }

    private void Report(Behaviour behaviour, string where, Exception e)
    {
        if (_context.CallbackErrors == CallbackErrorPolicy.Rethrow)
        {
            // Leaves through the running pass, so the behaviours after this one get no turn; the
            // original exception is kept as the inner one.
            throw new CallbackException($"{where} of {behaviour} threw: {e.Message}", e);
        }

        _context.Log.Error($"{where} of {behaviour} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
