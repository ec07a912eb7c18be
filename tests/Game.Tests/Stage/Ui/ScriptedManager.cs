using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>A stage manager whose streak and bonus test answer as a test sets them; it does nothing else.</summary>
internal sealed class ScriptedManager : IManager
{
    public string? Subject { get; set; }

    public int CorrectlyAnsweredInRow { get; set; }

    public bool AreScoreBonusConditionsMet { get; set; }

    public void PlayMusic()
    {
    }

    public void UpdateScore(AnswerSelectedSignal signal)
    {
    }

    public void UpdateAnswersInRow(bool isCorrect)
    {
    }

    public void ShowTimeUp()
    {
    }

    public void ShowStageCompletePopup()
    {
    }
}
