using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Popups;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>
/// The one way the stage manager and the answer controls change what a stage shows. The modes derive from it
/// only to add their question display; every operation here is shared by all four stages.
/// </summary>
public class CommonUIManager : IUIManager
{
    private ScoreBar? _scoreBar;
    private Countdown? _countdown;
    private TimeUp? _timeUp;
    private StageTimer? _timer;
    private BonusPoints? _bonusPoints;
    private StageCompletePopup? _stageCompletePopup;
    private GameplayCanvas? _gameplayCanvas;
    private ForegroundCanvas? _foregroundCanvas;
    private PopupCanvas? _popupCanvas;
    private PopupHandler? _popupHandler;

    private ScoreBar ScoreBar => Injected(_scoreBar, nameof(ScoreBar));

    public void Construct(
        ScoreBar scoreBar,
        Countdown countdown,
        TimeUp timeUp,
        StageTimer timer,
        BonusPoints bonusPoints,
        StageCompletePopup stageCompletePopup,
        GameplayCanvas gameplayCanvas,
        ForegroundCanvas foregroundCanvas,
        PopupCanvas popupCanvas,
        PopupHandler popupHandler)
    {
        _scoreBar = scoreBar;
        _countdown = countdown;
        _timeUp = timeUp;
        _timer = timer;
        _bonusPoints = bonusPoints;
        _stageCompletePopup = stageCompletePopup;
        _gameplayCanvas = gameplayCanvas;
        _foregroundCanvas = foregroundCanvas;
        _popupCanvas = popupCanvas;
        _popupHandler = popupHandler;
    }

    public virtual void StartCountdown() => Injected(_countdown, nameof(Countdown)).Show(GetCountdownTitle());

    /// <summary>The countdown's title for the current stage; empty in a scene that is not a stage.</summary>
    public virtual string GetCountdownTitle() => SceneLoader.CurrentScene switch
    {
        Scene.Flags => "Guess the flag!",
        Scene.Borders => "Guess the country!",
        Scene.Cities => "Find the city!",
        Scene.Landmarks => "Find the landmark!",
        _ => string.Empty,
    };

    public virtual void ShowTimeUp() => Injected(_timeUp, nameof(TimeUp)).Show(SceneLoader.CurrentScene);

    public virtual void UpdateTimerBar(int correctAnswers)
    {
        var timer = Injected(_timer, nameof(Clock.Timer));
        timer.StartRoutine(timer.UpdateBarSequence(correctAnswers));
    }

    public virtual void ShowCorrectAnswerSign(AnswerSign sign, AnswerButtonFrame? frame)
    {
        ArgumentNullException.ThrowIfNull(sign);
        sign.ShowCorrect();
        frame?.PlayCorrectAnswerEffect();
    }

    public virtual void ShowWrongAnswerSign(AnswerSign sign, AnswerButtonFrame frame)
    {
        ArgumentNullException.ThrowIfNull(sign);
        ArgumentNullException.ThrowIfNull(frame);
        sign.ShowWrong();
        frame.PlayWrongAnswerEffect();
    }

    public virtual void ShowCorrectAnswerSign(AnswerSign sign, AnswerButtonFrame frame, Vector2 frameTargetScale)
    {
        ArgumentNullException.ThrowIfNull(sign);
        ArgumentNullException.ThrowIfNull(frame);
        sign.ShowCorrect();
        frame.PlayCorrectAnswerEffect(frameTargetScale);
    }

    public virtual void ShowWrongAnswerSign(AnswerSign sign, AnswerButtonFrame frame, Vector2 frameTargetScale)
    {
        ArgumentNullException.ThrowIfNull(sign);
        ArgumentNullException.ThrowIfNull(frame);
        sign.ShowWrong();
        frame.PlayWrongAnswerEffect(frameTargetScale);
    }

    public virtual void IndicateCorrectAnswer(AnswerButtonImage image, AnswerButtonFrame frame)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(frame);
        image.PlayIndicateAnimation();
        frame.PlayCorrectAnswerEffect();
    }

    public virtual void SetInitialScore(int totalScore) => ScoreBar.SetScore(totalScore);

    public virtual void UpdateScore(int totalScore, int singleAnswerScore, bool isSpeedBonus) =>
        ScoreBar.UpdateScore(totalScore, singleAnswerScore, isSpeedBonus);

    public virtual void ShowBonusPoints(int bonus) => Injected(_bonusPoints, nameof(BonusPoints)).Show(bonus);

    public virtual void HandleStageComplete(int correctAnswers, int wrongAnswers)
    {
        Injected(_gameplayCanvas, nameof(GameplayCanvas)).Hide();
        Injected(_foregroundCanvas, nameof(ForegroundCanvas)).Hide();
        Injected(_popupCanvas, nameof(PopupCanvas)).Show();
        var popup = Injected(_stageCompletePopup, nameof(StageCompletePopup));
        popup.SetUp(correctAnswers, wrongAnswers);
        Injected(_popupHandler, nameof(PopupHandler)).ShowPopup(popup, popup.ShowAllAnswers);
    }

    private T Injected<T>(T? value, string what)
        where T : class =>
        value ?? throw new InvalidOperationException($"{GetType().Name} has no {what}: it was not injected by its scene's container.");
}
