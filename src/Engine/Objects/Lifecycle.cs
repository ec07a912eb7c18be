using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Objects;

/// <summary>Runs the callbacks of every behaviour of a context, and destroys objects at the end of the frame.</summary>
internal sealed class Lifecycle
{
    private readonly EngineContext _context;
    private readonly List<Behaviour> _created = new();
    private readonly List<object> _pendingDestroy = new();

    public Lifecycle(EngineContext context) => _context = context;

    public int CreatedCount => _created.Count;

    public void RefreshSubtree(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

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
            behaviour.IsCreated = true;
            _created.Add(behaviour);
            Invoke(behaviour, behaviour.Awake, nameof(Behaviour.Awake));
            objectActive = !behaviour.IsDestroyed && go.Scene is { IsLive: true } && go.ActiveInHierarchy;
        }

        var shouldBeOn = objectActive && behaviour.Enabled && !behaviour.IsDestroyed;
        if (shouldBeOn && !behaviour.IsEnabledNotified)
        {
            behaviour.IsEnabledNotified = true;
            Invoke(behaviour, behaviour.OnEnable, nameof(Behaviour.OnEnable));
        }
        else if (!shouldBeOn && behaviour.IsEnabledNotified)
        {
            behaviour.IsEnabledNotified = false;
            Invoke(behaviour, behaviour.OnDisable, nameof(Behaviour.OnDisable));
        }

        if (!objectActive)
        {
            behaviour.StopAllRoutines();
        }
    }

    public void RunStarts()
    {
        // Behaviours created by another's first-frame callback start in the same pass.
        for (var i = 0; i < _created.Count; i++)
        {
            var b = _created[i];
            if (b.IsEnabledNotified && !b.IsStarted && !b.IsDestroyed)
            {
                b.IsStarted = true;
                Invoke(b, b.Start, nameof(Behaviour.Start));
            }
        }
    }

    public void RunUpdates()
    {
        foreach (var b in _created.ToArray())
        {
            if (b.IsEnabledNotified && b.IsStarted && !b.IsDestroyed)
            {
                Invoke(b, b.Update, nameof(Behaviour.Update));
            }
        }
    }

    public void RunRoutines()
    {
        foreach (var b in _created.ToArray())
        {
            if (b.HasRoutines && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                try
                {
                    b.AdvanceRoutines(_context.Time);
                }
                catch (Exception e)
                {
                    Report(b, "a routine", e);
                }
            }
        }
    }

    public void RunLateUpdates()
    {
        foreach (var b in _created.ToArray())
        {
            if (b.IsEnabledNotified && b.IsStarted && !b.IsDestroyed)
            {
                Invoke(b, b.LateUpdate, nameof(Behaviour.LateUpdate));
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
                    Invoke(b, b.OnDisable, nameof(Behaviour.OnDisable));
                }

                b.StopAllRoutines();
            }
        }

        foreach (var go in objects)
        {
            foreach (var b in go.Components.OfType<Behaviour>().ToArray())
            {
                if (b.IsCreated && !b.IsDestroyed)
                {
                    Invoke(b, b.OnDestroy, nameof(Behaviour.OnDestroy));
                }

                _created.Remove(b);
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

            go.Scene = null;
        }
    }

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
                Invoke(b, b.OnDisable, nameof(Behaviour.OnDisable));
            }

            b.StopAllRoutines();
            if (b.IsCreated)
            {
                Invoke(b, b.OnDestroy, nameof(Behaviour.OnDestroy));
            }

            _created.Remove(b);
        }

        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    private void Invoke(Behaviour behaviour, Action callback, string name)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Report(behaviour, name, e);
        }
    }

    private void Report(Behaviour behaviour, string where, Exception e)
    {
        if (_context.CallbackErrors == CallbackErrorPolicy.Rethrow)
        {
            throw new CallbackException($"{where} of {behaviour} threw: {e.Message}", e);
        }

        _context.Log.Error($"{where} of {behaviour} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
