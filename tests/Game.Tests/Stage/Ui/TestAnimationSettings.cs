/*
 * Supplies a complete StageAnimationSettings whose main durations are public constants, so a test
 * can compute the moment to check from the same numbers the animation was given. Create assembles
 * the groups and uses Sign for both answer signs, which therefore have identical timing.
 */
using AtlasRun.Tweening;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>Stage animation settings in round numbers, so a test can tell where an animation stands.</summary>
internal static class TestAnimationSettings
{
    public const float COUNTDOWN_DURATION = 1f;
    /// <summary>
    /// The three sign times add up to 1 s: 0.2 + 0.4 + 0.4.
    /// </summary>
    public const float SIGN_SHOW = 0.2f;
    public const float SIGN_PAUSE = 0.4f;
    public const float SIGN_HIDE = 0.4f;
    public const float SCORE_UPDATE = 0.5f;
    /// <summary>
    /// The label times go to both the score bar and the bonus points, 0.8 s in total, so changing
    /// one moves both.
    /// </summary>
    public const float LABEL_SHOW = 0.2f;
    public const float LABEL_PAUSE = 0.4f;
    public const float LABEL_HIDE = 0.2f;

    /// <summary>
    /// Only the last timer value, bonusBounceAmount, can vary per test.
    /// </summary>
    public static StageAnimationSettings Create(int bonusBounceAmount = 2) => new(
        new StageAnimationSettings.CountdownSettings(1.5f, COUNTDOWN_DURATION, EaseType.OutBack),
        new StageAnimationSettings.TimeUpSettings(0.2f, 1f, 0.8f, EaseType.OutElastic),
        new StageAnimationSettings.TimerSettings(1.15f, 0.08f, EaseType.OutSine, 5, EaseType.OutBack, 0.1f, EaseType.InSine, 0.2f, 0.1f, 1.2f, 0.2f, bonusBounceAmount),
        new StageAnimationSettings.ScoreBarSettings(SCORE_UPDATE, LABEL_SHOW, LABEL_PAUSE, LABEL_HIDE, 1f, LABEL_SHOW, EaseType.OutBack, LABEL_PAUSE, LABEL_HIDE),
        Sign(),
        Sign(),
        new StageAnimationSettings.BonusPointsSettings(LABEL_SHOW, EaseType.OutBack, LABEL_PAUSE, LABEL_HIDE));

    private static StageAnimationSettings.AnswerSignSettings Sign() => new(SIGN_SHOW, EaseType.OutBack, SIGN_PAUSE, SIGN_HIDE, EaseType.InBack, EaseType.Linear);
}
