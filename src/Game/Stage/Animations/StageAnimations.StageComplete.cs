using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Animations;

// The stage-complete popup's answer marks and counts.
public sealed partial class StageAnimations
{
    private const float INDICATOR_LAND_DURATION = 0.15f;
    private const float INDICATOR_FADE_DURATION = 0.1f;
    private const float ANSWERS_NUMBER_SCALE_DURATION = 1f;
    private const float ANSWERS_NUMBER_FADE_DURATION = 0.7f;

    /// <summary>
    /// Lands a stage-complete answer mark: it shrinks to full size with its sound at <paramref name="pitch"/>
    /// (through <paramref name="audioService"/>) and bursts its particles, fading in meanwhile.
    /// </summary>
    public void AnimateAnswerIndicator(AnswerIndicator answer, ParticleEmitter particles, bool isCorrect, IAudioService audioService, float pitch)
    {
        ArgumentNullException.ThrowIfNull(answer);
        ArgumentNullException.ThrowIfNull(particles);
        ArgumentNullException.ThrowIfNull(audioService);
        ScaleTo(answer.Rect, 1f, INDICATOR_LAND_DURATION)
            .SetEase(EaseType.OutQuad)
            .OnStart(() => audioService.Play(isCorrect ? FX.STAR_HIT : FX.STOP_SIGN_HIT, false, pitch))
            .OnComplete(() => PlayParticles(particles));
        answer.Image.FadeTo(1f, INDICATOR_FADE_DURATION).SetEase(EaseType.Linear);
    }

    /// <summary>Shows an answer count, settling and fading it in; <paramref name="onComplete"/>, if any, runs when it is opaque.</summary>
    public void AnimateAnswersNumber(AnswerNumberText number, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(number);
        number.GameObject.SetActive(true);
        ScaleTo(number.Rect, 1f, ANSWERS_NUMBER_SCALE_DURATION).SetEase(EaseType.OutBack);
        number.Text.FadeTo(1f, ANSWERS_NUMBER_FADE_DURATION)
            .SetEase(EaseType.Linear)
            .OnComplete(() => onComplete?.Invoke());
    }
}
