using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Animations;

// The clock's tick and time bonus, and the time-up banner.
public sealed partial class StageAnimations
{
    /// <summary>After <paramref name="delay"/>, beats the clock icon, more sharply in the last seconds.</summary>
    public void PlayClockTickAnimation(RectTransform clock, int secondsLeft, float delay)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var settings = _settings.Timer;
        ScaleTo(clock, settings.ClockScaleFactor, settings.ClockScaleUpDuration)
            .SetEase(settings.GetClockScaleUpEase(secondsLeft))
            .SetDelay(delay)
            .OnComplete(() => ScaleTo(clock, 1f, settings.ClockScaleBackDuration).SetEase(settings.ClockScaleBackEase));
    }

    /// <summary>Pops the clock's "+N" label in, bounces it (not at all for a bounce amount of 0), shrinks it away and hides it.</summary>
    public void PlayTimerBonusAnimation(TimerBonus bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        var settings = _settings.Timer;
        var rect = bonus.Rect;
        StopShowing(bonus);
        rect.LocalScale = Vector3.Zero;
        bonus.GameObject.SetActive(true);
        void Hide() => ScaleTo(rect, 0f, settings.BonusHideDuration)
            .SetEase(EaseType.InBack)
            .OnComplete(() => bonus.GameObject.SetActive(false));

        ScaleTo(rect, 1f, settings.BonusShowDuration)
            .SetEase(EaseType.OutSine)
            .OnStart(() => Play(FX.TIME_BONUS))
            .OnComplete(() =>
            {
                if (settings.BonusBounceAmount <= 0)
                {
                    Hide();
                    return;
                }

                ScaleTo(rect, settings.BonusBounceScaleFactor, settings.BonusBounceDuration)
                    .SetEase(EaseType.OutSine)
                    .SetLoops(settings.BonusBounceAmount, LoopType.Yoyo)
                    .OnComplete(Hide);
            });
    }

    /// <summary>Grows the time-up banner from its starting scale with its sound; <paramref name="onComplete"/> runs when it has grown.</summary>
    public void ShowTimeUp(TimeUp timeUp, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(timeUp);
        var settings = _settings.TimeUp;
        var rect = timeUp.Rect;
        SetScale(rect, settings.StartingScaleFactor);
        ScaleTo(rect, settings.MaxScaleFactor, settings.Duration)
            .SetEase(settings.Ease)
            .OnStart(() => Play(FX.TIME_UP))
            .OnComplete(onComplete);
    }
}
