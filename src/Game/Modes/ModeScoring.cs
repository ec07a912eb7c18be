using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes;

/// <summary>
/// What every mode's manager does with a correct answer once it has its points: the streak bonus, the run
/// total, the stage's stored score, the score signal and the HUD. Each mode works out the points its own way.
/// </summary>
internal static class ModeScoring
{
    /// <summary>
    /// Keeps <paramref name="singleAnswerScore"/> as the last answer's points, adds the streak bonus when the streak
    /// earns one (shown when above 0), adds both to the run total and to <paramref name="stage"/>'s score, fires
    /// the score signal and updates the HUD.
    /// </summary>
    public static void AddCorrectAnswerScore(this CommonManager manager, int singleAnswerScore, bool isSpeedBonus, Scene stage)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var scoreSystem = manager.ScoreSystem;
        manager.SingleAnswerScore = singleAnswerScore;
        if (scoreSystem.IsBonus(manager.CorrectlyAnsweredInRow))
        {
            manager.BonusScore = scoreSystem.GetBonus(manager.CorrectlyAnsweredInRow);
            if (manager.BonusScore > 0)
            {
                manager.UIManager.ShowBonusPoints(manager.BonusScore);
            }
        }
        else
        {
            manager.BonusScore = 0;
        }

        scoreSystem.TotalScore += manager.SingleAnswerScore + manager.BonusScore;
        PersistentData.Gameplay.IncreaseStageScore(manager.SingleAnswerScore + manager.BonusScore, stage);
        manager.SignalBus.Fire(new ScoreUpdatedSignal());
        manager.UIManager.UpdateScore(scoreSystem.TotalScore, manager.SingleAnswerScore, isSpeedBonus);
    }
}
