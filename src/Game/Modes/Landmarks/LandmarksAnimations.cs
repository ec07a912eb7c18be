using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The Landmarks stage's own motion, on game time: the picture's frame popping and the caption fading in and out.</summary>
public sealed class LandmarksAnimations
{
    /// <summary>The scale the frame pops from.</summary>
    public const float PICTURE_START_SCALE = 0.65f;

    public const float NAME_FADE_IN_DURATION = 0.15f;

    /// <summary>Seconds the caption stays fully shown.</summary>
    public const float NAME_STAY_DURATION = 0.75f;

    public const float NAME_FADE_OUT_DURATION = 0.12f;

    /// <summary>Pops <paramref name="parent"/> from <see cref="PICTURE_START_SCALE"/> to full size in <paramref name="duration"/>, then runs <paramref name="onComplete"/>.</summary>
    public void AnimateLandmarkPicture(RectTransform parent, float duration, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.LocalScale = new Vector3(PICTURE_START_SCALE, PICTURE_START_SCALE, parent.LocalScale.Z);
        parent.ScaleTo(new Vector3(1f, 1f, parent.LocalScale.Z), duration).SetEase(EaseType.OutElastic).OnComplete(onComplete);
    }

    /// <summary>Shows <paramref name="name"/> from transparent, keeps it a moment, fades it out and hides it, then runs <paramref name="onComplete"/>.</summary>
    public void AnimateLandmarkName(LandmarkName name, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = name.Text;
        text.Color = text.Color.WithAlpha(0f);
        // The caption's plate, if it has one, fades in and out with the name.
        var plate = name.GameObject.GetComponent<Image>();
        var plateAlpha = plate?.Color.A ?? 0f;
        if (plate is not null)
        {
            plate.KillTweens();
            plate.Color = plate.Color.WithAlpha(0f);
            plate.FadeTo(plateAlpha, NAME_FADE_IN_DURATION).SetEase(EaseType.Linear);
        }

        name.GameObject.SetActive(true);
        text.FadeTo(1f, NAME_FADE_IN_DURATION).SetEase(EaseType.Linear).OnComplete(() =>
        {
            plate?.FadeTo(0f, NAME_FADE_OUT_DURATION).SetEase(EaseType.Linear).SetDelay(NAME_STAY_DURATION);
            text.FadeTo(0f, NAME_FADE_OUT_DURATION).SetEase(EaseType.Linear).SetDelay(NAME_STAY_DURATION).OnComplete(() =>
            {
                name.GameObject.SetActive(false);
                if (plate is not null)
                {
                    plate.Color = plate.Color.WithAlpha(plateAlpha);
                }

                onComplete?.Invoke();
            });
        });
    }
}
