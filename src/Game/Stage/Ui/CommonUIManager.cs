/*
 * Turns requests from stage play into calls on one stage's widgets, holding only the three
 * references given at construction. Countdown, time-up, clock and score calls go to the HUD, while
 * the answer-feedback methods act on the sign, frame or picture the caller passes in. The caller
 * decides when each is called; the end of the stage also goes through the popup handler.
 */
using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Layout;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>
/// The one way the stage manager and the answer controls change what a stage shows. The modes derive from it
/// only to add their question display; every operation here is shared by all four stages.
/// </summary>
public class CommonUIManager : IUIManager
{
    private readonly StageHud _hud;
    private readonly PopupHandler _popupHandler;
    private readonly StageDescription _stage;

    /// <summary>Drives the HUD <paramref name="hud"/> the layout of <paramref name="stage"/> built, opening the stage's popups through <paramref name="popupHandler"/>.</summary>
    public CommonUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage)
    {
        _hud = hud;
        _popupHandler = popupHandler;
        _stage = stage;
    }

    /// <summary>
    /// The title comes through the virtual GetCountdownTitle, so a mode that overrides that method
    /// changes the countdown too.
    /// </summary>
    public virtual void StartCountdown() => _hud.Countdown.Show(GetCountdownTitle());

    /// <summary>The countdown's title of the stage.</summary>
    public virtual string GetCountdownTitle() => _stage.CountdownTitle;

    public virtual void ShowTimeUp() => _hud.TimeUp.Show(_stage.Scene);

    public virtual void UpdateTimerBar(int correctAnswers)
    {
        var timer = _hud.Timer;
        // The timer both builds the sequence and runs it as its own routine, so this call does not
        // wait for the bar to finish growing.
        timer.StartRoutine(timer.UpdateBarSequence(correctAnswers));
    }

    public virtual void ShowCorrectAnswerSign(AnswerSign sign, AnswerButtonFrame? frame)
    {
        ArgumentNullException.ThrowIfNull(sign);
        sign.ShowCorrect();
        // A null frame skips only the flash; the checkmark is still shown.
        frame?.PlayCorrectAnswerEffect();
    }

    public virtual void ShowWrongAnswerSign(AnswerSign sign, AnswerButtonFrame frame)
    {
        ArgumentNullException.ThrowIfNull(sign);
        // Both arguments are checked before anything is shown, so a missing frame throws without
        // leaving a cross on screen.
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

    public virtual void SetInitialScore(int totalScore) => _hud.ScoreBar.SetScore(totalScore);

    /// <summary>
    /// With a total of 1250 and 50 points, the bar counts up to "1,250" and the label reads "+50";
    /// a total of 0 or less shows "0" and plays nothing.
    /// </summary>
    public virtual void UpdateScore(int totalScore, int singleAnswerScore, bool isSpeedBonus) =>
        _hud.ScoreBar.UpdateScore(totalScore, singleAnswerScore, isSpeedBonus);

    public virtual void ShowBonusPoints(int bonus) => _hud.BonusPoints.Show(bonus);

    public virtual void HandleStageComplete(int correctAnswers, int wrongAnswers)
    {
        _hud.GameplayCanvas.Hide();
        _hud.ForegroundCanvas.Hide();
        _hud.PopupCanvas.Show();
        var popup = _hud.StageCompletePopup;
        // The counts are set before the popup opens, and ShowAllAnswers is handed over as a
        // callback for the handler, not called here.
        popup.SetUp(correctAnswers, wrongAnswers);
        _popupHandler.ShowPopup(popup, popup.ShowAllAnswers);
    }

}
