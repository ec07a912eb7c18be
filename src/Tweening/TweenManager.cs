using System.Numerics;
using AtlasRun.Engine;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Tweening;

/// <summary>
/// Plays the tweens of one engine context, after the frame's updates and routines: each on game time or, when
/// set unscaled, on real time. Reach it as <c>context.Tweens</c> or from an object with <see cref="Of(Component)"/>.
/// A tween whose target was destroyed is dropped without callbacks at its next frame. A callback that throws
/// drops its tween and is handled by the context's callback error policy.
/// </summary>
public sealed class TweenManager : IFrameListener
{
    private readonly List<Tween> _active = new();

    internal TweenManager(EngineContext context)
    {
        Context = context;
        context.AddFrameListener(this, FramePhase.AfterUpdate);
    }

    /// <summary>The context whose frames play these tweens.</summary>
    public EngineContext Context { get; }

    /// <summary>Number of tweens being played (a sequence counts once).</summary>
    public int ActiveCount => _active.Count;

    /// <summary>The manager of the context that holds a component. Throws when the component is not in a scene.</summary>
    public static TweenManager Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return (component.Context ?? throw new InvalidOperationException($"{component} is not in a scene, so nothing can tween it")).Tweens;
    }

    /// <summary>The manager of the context that holds an object. Throws when the object is not in a scene.</summary>
    public static TweenManager Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return (gameObject.Context ?? throw new InvalidOperationException($"{gameObject} is not in a scene, so nothing can tween it")).Tweens;
    }

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/>. Throws for a null accessor or a negative duration.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, getter, setter, end, duration, TweenValues.Float));

    /// <summary>Tweens a whole number, rounded at every step. Throws as the float form.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new Tweener<int>(this, getter, setter, end, duration, TweenValues.Int));

    /// <summary>Tweens a 2-D vector. Throws as the float form.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, end, duration, TweenValues.Vector2));

    /// <summary>Tweens a 3-D vector. Throws as the float form.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, end, duration, TweenValues.Vector3));

    /// <summary>Tweens a colour, all four components. Throws as the float form.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, end, duration, TweenValues.Color));

    /// <summary>Tweens an angle in degrees the shortest way round; written values lie in [0, 360). Throws as <see cref="To(Func{float}, Action{float}, float, float)"/>.</summary>
    public Tweener<float> ToAngle(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, getter, setter, end, duration, TweenValues.Angle));

    /// <summary>An empty sequence, ready to be filled and then played from the next frame.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real time when
    /// <paramref name="unscaled"/>. It is a tween: killing it first skips the call. Throws for a null action or negative time.
    /// </summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var tween = Add(new DelayedCallTween(this, seconds, callback));
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// Ends every tween whose target is <paramref name="target"/> (tweens inside sequences go with their
    /// sequence, which has a target only when one is set on it); completion callbacks run only when
    /// <paramref name="complete"/>. Returns how many tweens ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matching = _active.Where(t => Equals(t.Target, target)).ToArray();
        foreach (var tween in matching)
        {
            tween.Kill(complete);
        }

        return matching.Length;
    }

    /// <summary>Ends every tween; completion callbacks run only when <paramref name="complete"/>. Returns how many ended.</summary>
    public int KillAll(bool complete = false)
    {
        var all = _active.ToArray();
        foreach (var tween in all)
        {
            tween.Kill(complete);
        }

        return all.Length;
    }

    /// <summary>True when an active tween (not one inside a sequence) has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target) => _active.Any(t => t.IsActive && Equals(t.Target, target));

    void IFrameListener.OnFrame(GameTime time) => Advance(time.DeltaTime, time.UnscaledDeltaTime);

    internal void Advance(float gameSeconds, float realSeconds)
    {
        foreach (var tween in _active.ToArray())
        {
            if (!tween.IsActive)
            {
                continue;
            }

            if (tween.HasDestroyedTarget())
            {
                tween.Drop();
                continue;
            }

            if (!tween.IsPlaying)
            {
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? realSeconds : gameSeconds);
            }
            catch (Exception e)
            {
                tween.Drop();
                Report(tween, e);
            }
        }
    }

    internal void Remove(Tween tween) => _active.Remove(tween);

    private T Add<T>(T tween)
        where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    private void Report(Tween tween, Exception e)
    {
        var message = $"a {tween.GetType().Name} tween of {tween.Target?.ToString() ?? "no target"} threw {e.GetType().Name}: {e.Message}";
        if (Context.CallbackErrors == CallbackErrorPolicy.Rethrow)
        {
            throw new CallbackException(message, e);
        }

        Context.Log.Error($"{message}\n{e.StackTrace}");
    }
}
