using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>A button stage's manager with no question data: it scores as the button modes do.</summary>
public sealed class TestManager : CommonManager
{
    private HandlerLog? _log;

    public void Construct(HandlerLog log) => _log = log;

    public override void UpdateScore(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        _log?.Add("manager score");
        if (!signal.IsCorrect)
        {
            return;
        }

        var isSpeedBonus = false;
        SingleAnswerScore = ScoreSystem.GetScore(AlreadySpawned.Count, ref isSpeedBonus);
        if (ScoreSystem.IsBonus(CorrectlyAnsweredInRow))
        {
            BonusScore = ScoreSystem.GetBonus(CorrectlyAnsweredInRow);
            if (BonusScore > 0)
            {
                UIManager.ShowBonusPoints(BonusScore);
            }
        }
        else
        {
            BonusScore = 0;
        }

        ScoreSystem.TotalScore += SingleAnswerScore + BonusScore;
        PersistentData.Gameplay.IncreaseStageScore(SingleAnswerScore + BonusScore, SceneLoader.CurrentScene);
        SignalBus.Fire(new ScoreUpdatedSignal());
        UIManager.UpdateScore(ScoreSystem.TotalScore, SingleAnswerScore, isSpeedBonus);
        LastSpeedBonus = isSpeedBonus;
    }

    /// <summary>Whether the last scored answer earned the speed bonus.</summary>
    public bool LastSpeedBonus { get; private set; }
}
