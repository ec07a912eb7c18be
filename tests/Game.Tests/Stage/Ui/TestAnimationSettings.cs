using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>Stage animation settings in round numbers, so a test can tell where an animation stands.</summary>
internal static class TestAnimationSettings
{
    public const float COUNTDOWN_DURATION = 1f;
    public const float SIGN_SHOW = 0.2f;
    public const float SIGN_PAUSE = 0.4f;
    public const float SIGN_HIDE = 0.4f;
    public const float SCORE_UPDATE = 0.5f;
    public const float LABEL_SHOW = 0.2f;
    public const float LABEL_PAUSE = 0.4f;
    public const float LABEL_HIDE = 0.2f;

    public static StageAnimationSettings Create(int bonusBounceAmount = 2) => new(
        new StageAnimationSettings.CountdownSettings(1.5f, COUNTDOWN_DURATION, "OutBack"),
        new StageAnimationSettings.TimeUpSettings(0.2f, 1f, 0.8f, "OutElastic"),
        new StageAnimationSettings.TimerSettings(1.15f, 0.08f, "OutSine", 5, "OutBack", 0.1f, "InSine", 0.2f, 0.1f, 1.2f, 0.2f, bonusBounceAmount),
        new StageAnimationSettings.ScoreBarSettings(SCORE_UPDATE, LABEL_SHOW, LABEL_PAUSE, LABEL_HIDE, 1f, LABEL_SHOW, "OutBack", LABEL_PAUSE, LABEL_HIDE),
        Sign(),
        Sign(),
        new StageAnimationSettings.BonusPointsSettings(LABEL_SHOW, "OutBack", LABEL_PAUSE, LABEL_HIDE));

    private static StageAnimationSettings.AnswerSignSettings Sign() => new(SIGN_SHOW, "OutBack", SIGN_PAUSE, SIGN_HIDE, "InBack", "Linear");
}
