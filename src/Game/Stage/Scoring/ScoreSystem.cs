using System.Globalization;
using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Scoring;

/// <summary>
/// The stage's score keeper: scores answers with its stage's settings and keeps the run total, which
/// lives in <see cref="PersistentData.Gameplay"/> so that it carries into the following stages.
/// </summary>
public sealed class ScoreSystem : IInitializable
{
    private readonly SignalBus _signalBus;
    private readonly ScoreSystemSettings _settings;
    private readonly AnswerTimer _timer;
    private int _stageStartingScore;

    public ScoreSystem(SignalBus signalBus, ScoreSystemSettings settings, AnswerTimer timer, StageDescription stage)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _timer = timer ?? throw new ArgumentNullException(nameof(timer));
        Stage = stage ?? throw new ArgumentNullException(nameof(stage));
    }

    /// <summary>The stage this score system scores.</summary>
    public StageDescription Stage { get; }

    /// <summary>The run total across the stages played so far.</summary>
    public int TotalScore
    {
        get => PersistentData.Gameplay.SessionScore;
        set => PersistentData.Gameplay.SessionScore = value;
    }

    /// <summary>The current stage's speed points; nothing in the game reads them.</summary>
    public IReadOnlyList<float> FlagsReductionPoints => CurrentStage.SpeedBonusReductionPoints;

    private ScoreSystemSettings.StageSpecificScoring CurrentStage => _settings.GetStage(Stage.Scene);

    public void Initialize()
    {
        _signalBus.Subscribe<AnswerUIReadySignal>(_timer.Restart);
        _stageStartingScore = TotalScore;
    }

    /// <summary>Points for a correct button answer to question <paramref name="questionNumber"/>, timed by the answer clock.</summary>
    public int GetScore(int questionNumber, ref bool isSpeedBonus) =>
        CurrentStage.GetScore(questionNumber, _timer.GetElapsed(), ref isSpeedBonus);

    /// <summary>
    /// Points for a correct map tap at <paramref name="distance"/> from the target. Outside a map stage it scores
    /// 0 and logs the fault, as any answer the settings cannot score does.
    /// </summary>
    public int GetScore(int questionNumber, float distance)
    {
        if (CurrentStage is ScoreSystemSettings.MapTapScoring mapTap)
        {
            return mapTap.GetScore(questionNumber, distance);
        }

        ExceptionHandler.LogError(
            string.Format(CultureInfo.InvariantCulture, "Question {0} of {1} was scored as a map tap, but {1} is not a map stage; it scores 0.", questionNumber, Stage.Scene),
            new InvalidOperationException("map-tap scoring needs a map stage's settings"));
        return 0;
    }

    public bool IsBonus(int answersInRow) => CurrentStage.IsBonus(answersInRow);

    public int GetBonus(int answersInRow) => CurrentStage.GetBonus(answersInRow);

    /// <summary>Clears the run: the total and every stage's score go back to 0.</summary>
    public void Reset()
    {
        TotalScore = 0;
        PersistentData.Gameplay.ResetStageScores();
    }

    /// <summary>Sets the run total back to what it was when this stage started, before the stage is played again.</summary>
    public void ResetToStageStart() => TotalScore = _stageStartingScore;
}
