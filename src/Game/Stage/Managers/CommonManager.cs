using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Stage.Managers;

/// <summary>
/// What every stage keeps about its answers (counts, streak, subjects asked, last points), and the turning of
/// the stage signals into calls on the stage's UI and sound. Each mode derives from it to build its questions
/// and to score an answer its own way in <see cref="UpdateScore"/>; a mode that shows its question through its
/// own UI manager takes that class in its constructor and hands it on here, so no cast is needed.
/// </summary>
public class CommonManager : IManager, IInitializable, IDisposable
{
    private readonly IAudioService _audioService;
    private readonly AdManager _adManager;
    private int _correctAnswers;
    private int _wrongAnswers;
    private bool _isSubscribed;

    public CommonManager(SignalBus signalBus, ScoreSystem scoreSystem, IUIManager uiManager, IAudioService audioService, AdManager adManager)
    {
        SignalBus = signalBus;
        ScoreSystem = scoreSystem;
        UIManager = uiManager;
        _audioService = audioService;
        _adManager = adManager;
    }

    public SignalBus SignalBus { get; }

    public ScoreSystem ScoreSystem { get; }

    /// <summary>The stage's UI manager.</summary>
    public IUIManager UIManager { get; }

    /// <summary>Subjects asked so far in this stage, in order; its count is the question number of the current answer.</summary>
    public List<string> AlreadySpawned { get; set; } = new();

    /// <summary>Points of the last correct answer.</summary>
    public int SingleAnswerScore { get; private set; }

    /// <summary>Streak bonus of the last correct answer; 0 when it earned none.</summary>
    public int BonusScore { get; private set; }

    public int CorrectlyAnsweredInRow { get; set; }

    public string? Subject { get; set; }

    /// <summary>Correct answers given in this stage.</summary>
    public int CorrectAnswers => _correctAnswers;

    /// <summary>Wrong answers given in this stage.</summary>
    public int WrongAnswers => _wrongAnswers;

    public virtual bool AreScoreBonusConditionsMet => ScoreSystem.IsBonus(CorrectlyAnsweredInRow);

    public virtual void PlayMusic() => _audioService.Play(Music.STAGE_MUSIC, true, 1f);

    /// <summary>Scores a correct answer; the base scores nothing, each mode overrides it.</summary>
    public virtual void UpdateScore(AnswerSelectedSignal signal)
    {
    }

    /// <summary>
    /// What every mode does with a correct answer once it has its points: keeps <paramref name="singleAnswerScore"/>
    /// as the last answer's points, adds the streak bonus when the streak earns one (shown when above 0), adds both
    /// to the run total and to the stage's score, fires the score signal and updates the HUD.
    /// </summary>
    protected void AddCorrectAnswerScore(int singleAnswerScore, bool isSpeedBonus)
    {
        SingleAnswerScore = singleAnswerScore;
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
        PersistentData.Gameplay.IncreaseStageScore(SingleAnswerScore + BonusScore, ScoreSystem.Stage.Scene);
        SignalBus.Fire(new ScoreUpdatedSignal());
        UIManager.UpdateScore(ScoreSystem.TotalScore, SingleAnswerScore, isSpeedBonus);
    }

    public virtual void UpdateAnswersInRow(bool isCorrect) => CorrectlyAnsweredInRow = isCorrect ? CorrectlyAnsweredInRow + 1 : 0;

    public virtual void ShowTimeUp()
    {
        _audioService.FadeOut(Music.STAGE_MUSIC);
        UIManager.ShowTimeUp();
    }

    public virtual void ShowStageCompletePopup() => UIManager.HandleStageComplete(_correctAnswers, _wrongAnswers);

    /// <summary>Starts the stage: subscribes the answer and stage handlers, resets this stage's score, shows the run total, starts the countdown and asks for the banner.</summary>
    public virtual void Initialize()
    {
        var signalBus = SignalBus;
        // The order is what the outcome depends on: the counters are settled before the bar reads the count of
        // correct answers, and both before the score.
        signalBus.Subscribe<AnswerSelectedSignal>(UpdateAnswerCounters);
        signalBus.Subscribe<AnswerSelectedSignal>(UpdateTimer);
        signalBus.Subscribe<AnswerSelectedSignal>(UpdateScore);
        signalBus.Subscribe<StageStartedSignal>(PlayMusic);
        signalBus.Subscribe<TimeUpSignal>(ShowTimeUp);
        signalBus.Subscribe<StageCompleteSignal>(ShowStageCompletePopup);
        _isSubscribed = true;

        AlreadySpawned = new List<string>();
        PersistentData.Gameplay.ResetStageScore(ScoreSystem.Stage.Scene);
        UIManager.SetInitialScore(ScoreSystem.TotalScore);
        UIManager.StartCountdown();
        _adManager.ShowBanner();
    }

    /// <summary>Removes the handlers <see cref="Initialize"/> subscribed; has no effect when they are not subscribed.</summary>
    public virtual void Dispose()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        var signalBus = SignalBus;
        signalBus.Unsubscribe<AnswerSelectedSignal>(UpdateAnswerCounters);
        signalBus.Unsubscribe<AnswerSelectedSignal>(UpdateTimer);
        signalBus.Unsubscribe<AnswerSelectedSignal>(UpdateScore);
        signalBus.Unsubscribe<StageStartedSignal>(PlayMusic);
        signalBus.Unsubscribe<TimeUpSignal>(ShowTimeUp);
        signalBus.Unsubscribe<StageCompleteSignal>(ShowStageCompletePopup);
    }

    public void UpdateAnswerCounters(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.IsCorrect)
        {
            _correctAnswers++;
        }
        else
        {
            _wrongAnswers++;
        }
    }

    /// <summary>Grows the clock's bar for a correct answer, with the count of correct answers that includes it.</summary>
    public void UpdateTimer(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.IsCorrect)
        {
            UIManager.UpdateTimerBar(_correctAnswers);
        }
    }
}
