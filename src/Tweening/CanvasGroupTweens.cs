using AtlasRun.Engine.Ui;

namespace AtlasRun.Tweening;

/// <summary>Tweens of a canvas group, with the group as target.</summary>
public static class CanvasGroupTweens
{
    /// <summary>Fades the whole subtree; the group keeps its alpha within 0..1 even where an ease overshoots. Throws when the group is not in a scene or the duration is negative.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        TweenManager.Of(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}
