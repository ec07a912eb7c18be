using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>A button stage's manager with no question data: it scores as the button modes do.</summary>
public sealed class TestManager(SignalBus signalBus, ScoreSystem scoreSystem, IUIManager uiManager, IAudioService audioService, AdManager adManager, HandlerLog log)
    : CommonManager(signalBus, scoreSystem, uiManager, audioService, adManager)
{
    public override void UpdateScore(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        log.Add("manager score");
        if (!signal.IsCorrect)
        {
            return;
        }

        var isSpeedBonus = false;
        AddCorrectAnswerScore(ScoreSystem.GetScore(AlreadySpawned.Count, ref isSpeedBonus), isSpeedBonus);
        LastSpeedBonus = isSpeedBonus;
    }

    /// <summary>Whether the last scored answer earned the speed bonus.</summary>
    public bool LastSpeedBonus { get; private set; }
}
