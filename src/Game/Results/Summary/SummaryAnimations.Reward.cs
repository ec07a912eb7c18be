/*
 * Builds the reward, button and congratulations tweens of the Summary scene. A call only starts
 * its tweens and returns at once; sounds, particles and the caller's follow-up hang on their start
 * and completion callbacks, so what must come later belongs in a callback and not after the call.
 * The methods don't call one another and keep no state of their own; they use the audio service
 * and full-size scale held by the score tweens' half of the class.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Results.Summary;

public sealed partial class SummaryAnimations
{
    public const float BUTTON_DURATION = 0.65f;
    public const float MESSAGE_SHOW_DURATION = 0.55f;
    public const float MESSAGE_GROW_SCALE = 1.05f;
    public const float MESSAGE_GROW_DURATION = 3f;
    public const float MESSAGE_FADE_DELAY = 3.3f;
    public const float MESSAGE_FADE_DURATION = 0.2f;
    /// <summary>
    /// Counted, like the fade delay, from the end of the spring-in. It must stay above the 3 s of
    /// growth, because both tweens scale the same rectangle and would otherwise overlap.
    /// </summary>
    public const float MESSAGE_HIDE_DELAY = 3.1f;
    public const float MESSAGE_HIDE_DURATION = 0.3f;
    public const float DOUBLE_BUTTON_DELAY = 0.2f;
    public const float DOUBLE_BUTTON_DURATION = 0.5f;
    public const float COIN_DURATION = 0.5f;
    public const float COIN_AMOUNT_DELAY = 0.05f;
    public const float COIN_AMOUNT_DURATION = 0.3f;

    /// <summary>Springs a button in to full size; <paramref name="onComplete"/> runs when it is there.</summary>
    public void AnimateButton(RectTransform button, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(button);
        // No starting scale is set here, so the spring runs from whatever scale the button has;
        // the caller must shrink it first for a full pop-in.
        button.ScaleTo(FullSize, BUTTON_DURATION)
            .SetEase(EaseType.OutElastic)
            .OnComplete(onComplete);
    }

    /// <summary>
    /// Springs the congratulations in, lets it grow a little for 3 s, then shrinks and fades it away;
    /// <paramref name="onComplete"/> runs when it has shrunk, 3.95 s after the start.
    /// </summary>
    public void AnimateCongratulationsMessage(Image message, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(message);
        var rect = message.Transform;
        rect.ScaleTo(FullSize, MESSAGE_SHOW_DURATION)
            .SetEase(EaseType.OutElastic)
            .OnStart(() => _audioService.Play(FX.SWOOSH_2))
            .OnComplete(() =>
            {
                rect.ScaleXTo(MESSAGE_GROW_SCALE, MESSAGE_GROW_DURATION).SetEase(EaseType.InOutCubic);
                rect.ScaleYTo(MESSAGE_GROW_SCALE, MESSAGE_GROW_DURATION).SetEase(EaseType.OutCubic);
                // The fade ends 3.3 + 0.2 = 3.5 s after the spring-in and the shrink at 3.1 + 0.3
                // = 3.4 s, so onComplete runs about 0.1 s before the message is deactivated.
                message.FadeTo(0f, MESSAGE_FADE_DURATION)
                    .SetDelay(MESSAGE_FADE_DELAY)
                    .SetEase(EaseType.Linear)
                    .OnStart(() => _audioService.Play(FX.SWOOSH_1))
                    .OnComplete(() => message.GameObject.SetActive(false));
                rect.ScaleTo(Vector3.Zero, MESSAGE_HIDE_DURATION)
                    .SetDelay(MESSAGE_HIDE_DELAY)
                    .SetEase(EaseType.InBack)
                    .OnComplete(onComplete);
            });
    }

    /// <summary>Springs the double-reward button in from nothing after a short wait.</summary>
    public void AnimateDoubleRewardButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.Transform;
        // Zeroed right away and not when the tween starts, or the button would stand at its old
        // size during the 0.2 s wait.
        rect.LocalScale = Vector3.Zero;
        rect.ScaleTo(FullSize, DOUBLE_BUTTON_DURATION)
            .SetDelay(DOUBLE_BUTTON_DELAY)
            .SetEase(EaseType.InOutElastic)
            .OnStart(() => _audioService.Play(FX.SWOOSH_1));
    }

    /// <summary>Pops the coin in with its burst and "Coins", and the amount just after it.</summary>
    public void AnimateCoinReward(Image coinImage, ParticleEmitter coinParticles, Text coinAmount)
    {
        ArgumentNullException.ThrowIfNull(coinImage);
        ArgumentNullException.ThrowIfNull(coinParticles);
        ArgumentNullException.ThrowIfNull(coinAmount);
        // Both are zeroed before either tween begins, so the amount stays hidden through its 0.05
        // s delay. It is full size at 0.35 s, ahead of the coin at 0.5 s, whose completion sets
        // off the burst.
        coinImage.Transform.LocalScale = Vector3.Zero;
        coinAmount.Transform.LocalScale = Vector3.Zero;
        coinImage.Transform.ScaleTo(1f, COIN_DURATION)
            .SetEase(EaseType.OutBack)
            .OnStart(() => _audioService.Play(FX.SWOOSH_1))
            .OnComplete(() =>
            {
                coinParticles.GameObject.SetActive(true);
                coinParticles.Play();
                _audioService.Play(FX.COINS);
            });
        coinAmount.Transform.ScaleTo(1f, COIN_AMOUNT_DURATION)
            .SetDelay(COIN_AMOUNT_DELAY)
            .OnStart(() => _audioService.Play(FX.SWOOSH_2));
    }
}
