using System.Numerics;
using AtlasRun.Game.Stage.Feedback;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>What a stage shows, as the stage manager and the answer controls ask for it.</summary>
public interface IUIManager
{
    /// <summary>Runs the start countdown with the stage's title; its end starts the stage.</summary>
    void StartCountdown();

    /// <summary>Plays the time-up banner, whose end completes the stage.</summary>
    void ShowTimeUp();

    /// <summary>Grows the clock's bar for a correct answer; <paramref name="correctAnswers"/> counts this one.</summary>
    void UpdateTimerBar(int correctAnswers);

    /// <summary>Shows the checkmark and, when a frame is given, flashes it in the correct colour.</summary>
    void ShowCorrectAnswerSign(AnswerSign sign, AnswerButtonFrame? frame);

    /// <summary>Shows the cross and flashes the frame in the wrong colour. Throws for a missing frame.</summary>
    void ShowWrongAnswerSign(AnswerSign sign, AnswerButtonFrame frame);

    /// <summary>As the two-argument form, the frame popping to <paramref name="frameTargetScale"/>.</summary>
    void ShowCorrectAnswerSign(AnswerSign sign, AnswerButtonFrame frame, Vector2 frameTargetScale);

    /// <summary>As the two-argument form, the frame popping to <paramref name="frameTargetScale"/>.</summary>
    void ShowWrongAnswerSign(AnswerSign sign, AnswerButtonFrame frame, Vector2 frameTargetScale);

    /// <summary>Points out the right button after a wrong answer: its picture bobs and its frame flashes.</summary>
    void IndicateCorrectAnswer(AnswerButtonImage image, AnswerButtonFrame frame);

    /// <summary>Shows the run total at once.</summary>
    void SetInitialScore(int totalScore);

    /// <summary>Counts the shown total up after a scored answer, with its points and, if earned, the speed bonus.</summary>
    void UpdateScore(int totalScore, int singleAnswerScore, bool isSpeedBonus);

    /// <summary>Shows the streak-bonus label.</summary>
    void ShowBonusPoints(int bonus);

    /// <summary>Swaps the play canvases for the stage-complete popup with the stage's answer counts.</summary>
    void HandleStageComplete(int correctAnswers, int wrongAnswers);
}
