using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Tweening;

/// <summary>
/// Colour tweens of images and texts (any graphic), with the graphic as target. Each throws when the graphic
/// is not in a scene or the duration is negative.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Changes the whole colour, alpha included.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        TweenManager.Of(graphic).To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>Changes the alpha only; the red, green and blue stay free for other changes.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        TweenManager.Of(graphic).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration).SetTarget(graphic);
}
