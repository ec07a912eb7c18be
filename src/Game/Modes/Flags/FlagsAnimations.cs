using System.Numerics;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// The Flags grid's own motion, on game time: the grid dropping in for each question and the Mentor's fading
/// of wrong flags. The fades of a question are kept so the next question can stop them.
/// </summary>
public sealed class FlagsAnimations
{
    /// <summary>Seconds a wrong flag takes to fade out under the Mentor.</summary>
    public const float FADE_DURATION = 0.4f;

    private readonly List<Tween> _tweeners = new();
    private readonly FlagsAnimationSettings _settings;
    private readonly IAudioService _audioService;

    public FlagsAnimations(FlagsAnimationSettings settings, IAudioService audioService)
    {
        _settings = settings;
        _audioService = audioService;
    }

    /// <summary>
    /// Drops the grid from where it stands to the height of <paramref name="initialPosition"/> with the settings'
    /// duration and ease, sounding as it starts; <paramref name="onComplete"/> runs when it lands.
    /// </summary>
    public void DescendFlags(FlagsContainer container, Vector2 initialPosition, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(onComplete);
        var settings = _settings.FlagsContainer;
        container.Rect.AnchorPosYTo(initialPosition.Y, settings.Duration)
            .SetEase(settings.Ease)
            .OnStart(() => _audioService.Play(FX.ANSWER_BUTTONS_APPEAR, false, 1f))
            .OnComplete(onComplete);
    }

    /// <summary>Hides the button's frame at once and fades its other pictures out; the button hides when a fade ends.</summary>
    public void FadeOut(FlagButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var image in button.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (image is AnswerButtonFrame)
            {
                image.GameObject.SetActive(false);
                continue;
            }

            _tweeners.Add(image.Image.FadeTo(0f, FADE_DURATION)
                .SetEase(EaseType.Linear)
                .OnComplete(() => button.GameObject.SetActive(false)));
        }
    }

    /// <summary>Stops the running fades where they stand; the next question's reset gives the pictures back.</summary>
    public void CancelFading()
    {
        foreach (var tween in _tweeners)
        {
            tween.Kill();
        }

        _tweeners.Clear();
    }
}
