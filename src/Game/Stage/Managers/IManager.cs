using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Managers;

/// <summary>The stage manager as the answer controls, signs and badges see it.</summary>
public interface IManager
{
    /// <summary>The current question's correct answer.</summary>
    string? Subject { get; set; }

    /// <summary>The streak: correct answers in a row, the current one included once it was counted.</summary>
    int CorrectlyAnsweredInRow { get; set; }

    /// <summary>Whether the current streak earns a streak bonus.</summary>
    bool AreScoreBonusConditionsMet { get; }

    /// <summary>Starts the stage music.</summary>
    void PlayMusic();

    /// <summary>Scores an answer the mode's way; a wrong answer scores nothing.</summary>
    void UpdateScore(AnswerSelectedSignal signal);

    /// <summary>Grows the streak for a correct answer, or breaks it.</summary>
    void UpdateAnswersInRow(bool isCorrect);

    /// <summary>Reacts to the end of the clock: the music fades and the time-up banner plays.</summary>
    void ShowTimeUp();

    /// <summary>Reacts to the end of the stage: the stage-complete popup opens with the answer counts.</summary>
    void ShowStageCompletePopup();
}
