using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>
/// The end-of-stage popup, as far as the stage's UI opens it: it is given the stage's answer counts before it
/// pops in, and is asked to count them out once it is open.
/// </summary>
public sealed class StageCompletePopup : Popup
{
    public int CorrectAnswers { get; private set; }

    public int WrongAnswers { get; private set; }

    public void SetUp(int correctAnswers, int wrongAnswers)
    {
        CorrectAnswers = correctAnswers;
        WrongAnswers = wrongAnswers;
    }

    /// <summary>Run once the popup has opened; the rows of answer marks are not built yet, so nothing is counted out.</summary>
    public void ShowAllAnswers()
    {
    }
}
