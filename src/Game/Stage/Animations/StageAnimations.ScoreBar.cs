using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Animations;

// The score bar's count-up, points label, trophy and speed-bonus label, and the streak-bonus label.
public sealed partial class StageAnimations
{
    private const float SCORE_POP_SCALE = 1.3f;
    private const float SCORE_POP_DURATION = 0.1f;
    private const float SCORE_SETTLE_DURATION = 0.6f;
    private const float SCORE_EARNED_START_SCALE = 3f;
    private const float TROPHY_SCALE = 1.2f;
    private const float TROPHY_SETTLE_DURATION = 0.5f;

    /// <summary>
    /// Counts the shown score from <paramref name="currentlyDisplayed"/> up to <paramref name="target"/>, handing
    /// every whole value, formatted as the HUD shows scores, to <paramref name="updateScoreMethod"/>; then pops the text.
    /// </summary>
    public void AnimateScoreIncreasing(ScoreText scoreText, int currentlyDisplayed, int target, Action<string> updateScoreMethod)
    {
        ArgumentNullException.ThrowIfNull(scoreText);
        ArgumentNullException.ThrowIfNull(updateScoreMethod);
        var duration = _settings.ScoreBar.ScoreUpdateDuration;
        scoreText.TweenTo(
                () => currentlyDisplayed,
                value =>
                {
                    CurrentAnimatedScoreValue = value;
                    updateScoreMethod(ScoreBar.Format(value));
                },
                target,
                duration)
            .SetEase(EaseType.OutSine);
        var rect = scoreText.Rect;
        ScaleTo(rect, SCORE_POP_SCALE, SCORE_POP_DURATION)
            .SetEase(EaseType.OutSine)
            .SetDelay(duration)
            .OnComplete(() => ScaleTo(rect, 1f, SCORE_SETTLE_DURATION).SetEase(EaseType.OutBounce));
    }

    /// <summary>Drops the points label in from three times its size, fading it in, holds it, fades it out and hides it.</summary>
    public void AnimateScoreEarned(ScoreEarned score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var settings = _settings.ScoreBar;
        var text = score.Text;
        StopShowing(score);
        SetScale(score.Rect, SCORE_EARNED_START_SCALE);
        RememberColor(text);
        text.Color = text.Color.WithAlpha(0f);
        score.GameObject.SetActive(true);
        ScaleTo(score.Rect, 1f, settings.ScoreEarnedShowDuration).SetEase(EaseType.OutBack);
        text.FadeTo(1f, settings.ScoreEarnedShowDuration)
            .SetEase(EaseType.Linear)
            .OnComplete(() => text.FadeTo(0f, settings.ScoreEarnedHideDuration)
                .SetEase(EaseType.Linear)
                .SetDelay(settings.ScoreEarnedPauseDuration)
                .OnComplete(() =>
                {
                    score.GameObject.SetActive(false);
                    RestoreColor(text);
                    SetScale(score.Rect, 1f);
                }));
    }

    /// <summary>Swells the trophy, then springs it back with its particles.</summary>
    public void AnimateScoreTrophy(ScoreTrophy trophy)
    {
        ArgumentNullException.ThrowIfNull(trophy);
        var rect = trophy.Rect;
        ScaleTo(rect, TROPHY_SCALE, _settings.ScoreBar.ScoreUpdateDuration)
            .SetEase(EaseType.OutSine)
            .OnComplete(() =>
            {
                ScaleTo(rect, 1f, TROPHY_SETTLE_DURATION).SetEase(EaseType.OutElastic);
                trophy.PlayParticles();
            });
    }

    /// <summary>Grows and fades the speed-bonus label in, holds it, then fades and shrinks it to nothing and hides it.</summary>
    public void AnimateSpeedBonusLabel(SpeedBonusLabel speedBonusLabel)
    {
        ArgumentNullException.ThrowIfNull(speedBonusLabel);
        var settings = _settings.ScoreBar;
        var text = speedBonusLabel.Text;
        var rect = speedBonusLabel.Rect;
        StopShowing(speedBonusLabel);
        RememberColor(text);
        text.Color = text.Color.WithAlpha(0f);
        speedBonusLabel.GameObject.SetActive(true);
        ScaleTo(rect, settings.SpeedBonusLabelScaleFactor, settings.SpeedBonusLabelShowDuration).SetEase(settings.SpeedBonusLabelEase);
        text.FadeTo(1f, settings.SpeedBonusLabelShowDuration)
            .SetEase(EaseType.OutQuint)
            .OnComplete(() =>
            {
                ScaleTo(rect, 0f, settings.SpeedBonusLabelHideDuration)
                    .SetEase(EaseType.Linear)
                    .SetDelay(settings.SpeedBonusLabelPauseDuration);
                text.FadeTo(0f, settings.SpeedBonusLabelHideDuration)
                    .SetEase(EaseType.Linear)
                    .SetDelay(settings.SpeedBonusLabelPauseDuration)
                    .OnComplete(() =>
                    {
                        speedBonusLabel.GameObject.SetActive(false);
                        RestoreColor(text);
                    });
            });
    }

    /// <summary>Grows the streak-bonus label (shown and set by <see cref="BonusPoints.Show"/>) to full size, holds it, fades it out and hides it.</summary>
    public void ShowBonus(BonusPoints bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        var settings = _settings.BonusPoints;
        var text = bonus.Text;
        StopShowing(bonus);
        // The label's plate, if it has one, fades with the number.
        var plate = bonus.GameObject.GetComponent<Image>();
        if (plate is not null)
        {
            plate.KillTweens();
            RestoreColor(plate);
            RememberColor(plate);
        }

        RememberColor(text);
        ScaleTo(bonus.Rect, 1f, settings.ShowDuration)
            .SetEase(settings.Ease)
            .OnComplete(() =>
            {
                plate?.FadeTo(0f, settings.HideDuration).SetDelay(settings.PauseDuration);
                text.FadeTo(0f, settings.HideDuration)
                    .SetDelay(settings.PauseDuration)
                    .OnComplete(() =>
                    {
                        bonus.GameObject.SetActive(false);
                        RestoreColor(text);
                        if (plate is not null)
                        {
                            RestoreColor(plate);
                        }
                    });
            });
    }
}
