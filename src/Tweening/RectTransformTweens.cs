using System.Numerics;
using AtlasRun.Engine.Layout;

namespace AtlasRun.Tweening;

/// <summary>
/// Tweens of a rectangle transform, each with the transform as its target. Every one throws when the
/// transform is not in a scene or the duration is negative.
/// </summary>
public static class RectTransformTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration) =>
        TweenManager.Of(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>Moves the anchored x only; y stays free for other tweens.</summary>
    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration).SetTarget(rect);

    /// <summary>Moves the anchored y only.</summary>
    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration).SetTarget(rect);

    /// <summary>Moves the position in the parent's space.</summary>
    public static Tweener<Vector2> LocalMoveTo(this RectTransform rect, Vector2 end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalPosition, v => rect.LocalPosition = v, end, duration).SetTarget(rect);

    /// <summary>Moves the local x only.</summary>
    public static Tweener<float> LocalMoveXTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalPosition.X, v => rect.LocalPosition = rect.LocalPosition with { X = v }, end, duration).SetTarget(rect);

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> LocalMoveYTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalPosition.Y, v => rect.LocalPosition = rect.LocalPosition with { Y = v }, end, duration).SetTarget(rect);

    /// <summary>Moves the world position of the pivot.</summary>
    public static Tweener<Vector2> MoveTo(this RectTransform rect, Vector2 end, float duration) =>
        TweenManager.Of(rect).To(() => rect.Position, v => rect.Position = v, end, duration).SetTarget(rect);

    /// <summary>Scales x, y and z to one value (z is never drawn, but is kept in step).</summary>
    public static Tweener<Vector3> ScaleTo(this RectTransform rect, float end, float duration) =>
        rect.ScaleTo(new Vector3(end), duration);

    /// <summary>Scales all three axes to a vector.</summary>
    public static Tweener<Vector3> ScaleTo(this RectTransform rect, Vector3 end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalScale, v => rect.LocalScale = v, end, duration).SetTarget(rect);

    /// <summary>Scales x only; y and z stay free for other tweens.</summary>
    public static Tweener<float> ScaleXTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalScale.X, v => rect.LocalScale = rect.LocalScale with { X = v }, end, duration).SetTarget(rect);

    /// <summary>Scales y only.</summary>
    public static Tweener<float> ScaleYTo(this RectTransform rect, float end, float duration) =>
        TweenManager.Of(rect).To(() => rect.LocalScale.Y, v => rect.LocalScale = rect.LocalScale with { Y = v }, end, duration).SetTarget(rect);

    /// <summary>Turns about z to <paramref name="degrees"/> the shortest way; the rotation is kept in [0, 360) while it turns.</summary>
    public static Tweener<float> RotateTo(this RectTransform rect, float degrees, float duration) =>
        TweenManager.Of(rect).ToAngle(() => rect.LocalRotation, v => rect.LocalRotation = v, degrees, duration).SetTarget(rect);

    /// <summary>Changes the size delta (the layout size for fixed anchors).</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 end, float duration) =>
        TweenManager.Of(rect).To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);
}
