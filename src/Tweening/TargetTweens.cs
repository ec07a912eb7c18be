using AtlasRun.Engine.Objects;

namespace AtlasRun.Tweening;

/// <summary>Tweens and kills by target, for components and objects, found through the context that holds them.</summary>
public static class TargetTweens
{
    /// <summary>Tweens a float of a component, with the component as target. Throws when it is not in a scene.</summary>
    public static Tweener<float> TweenTo(this Component target, Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenManager.Of(target).To(getter, setter, end, duration).SetTarget(target);

    /// <summary>Tweens a whole number of a component (rounded at every step), with the component as target. Throws when it is not in a scene.</summary>
    public static Tweener<int> TweenTo(this Component target, Func<int> getter, Action<int> setter, int end, float duration) =>
        TweenManager.Of(target).To(getter, setter, end, duration).SetTarget(target);

    /// <summary>
    /// Ends the tweens whose target is this component, without completing them unless asked. Returns how many
    /// ended; 0 for a component no longer in a scene (its tweens are dropped with it).
    /// </summary>
    public static int KillTweens(this Component target, bool complete = false) =>
        target.Context?.Tweens.Kill(target, complete) ?? 0;

    /// <summary>Ends the tweens whose target is this object, as the component form does.</summary>
    public static int KillTweens(this GameObject target, bool complete = false) =>
        target.Context?.Tweens.Kill(target, complete) ?? 0;

    /// <summary>True when a tween with this component as its target is playing.</summary>
    public static bool IsTweening(this Component target) => target.Context?.Tweens.IsTweening(target) ?? false;
}
