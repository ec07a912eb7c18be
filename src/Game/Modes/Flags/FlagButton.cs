using AtlasRun.Engine.Input;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// One flag of the grid: pressing it shrinks the flag, and releasing it over its own hit area answers with its
/// country. The hit area is recognised by name, so every button's object needs a name of its own and its hit
/// area must be a direct child of it. An answer locks input until the next question is built, 1 s of real
/// time later, so pausing does not hold the wait.
/// </summary>
public class FlagButton : UIButton, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of real time between an answer and the next question.</summary>
    public const float ANSWER_FEEDBACK_SECONDS = 1f;

    private IManager _manager = null!;
    private IUIManager _uiManager = null!;
    private AnswerSign _answerSign = null!;
    private AnswerButtonFrame _frame = null!;
    private AnswerButtonImage _flagImage = null!;
    private bool _isInteractable = true;

    // Pressed while it took answers, and not released since.
    private bool _isHeld;

    /// <summary>The country whose flag the button shows: the answer key.</summary>
    public string Country { get; set; } = string.Empty;

    /// <summary>The image of the flag picture.</summary>
    public Image Image => _flagImage.Image;

    /// <summary>Whether a release over the button answers.</summary>
    public bool IsInteractable => _isInteractable;

    // The frame and the flag picture are this button's own, found below its object (inactive ones included).
    public void Construct(IManager manager, IUIManager uiManager, AnswerSign answerSign)
    {
        _manager = manager;
        _uiManager = uiManager;
        _answerSign = answerSign;
        _frame = GameObject.GetComponentInChildren<AnswerButtonFrame>(includeInactive: true)
            ?? throw MissingPart(nameof(AnswerButtonFrame));
        _flagImage = GameObject.GetComponentInChildren<AnswerButtonImage>(includeInactive: true)
            ?? throw MissingPart(nameof(AnswerButtonImage));
    }

    /// <summary>Shrinks the flag while it is held; a flag that takes no answer yet (the grid still drops in) does not react.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isHeld = _isInteractable;
        if (!_isHeld)
        {
            return;
        }

        _flagImage.PlayPressedAnimation();
        _frame.PlayPressedAnimation();
    }

    /// <summary>
    /// Answers when released over this button's own hit area, pressed and released on the same question while it
    /// takes answers; any other release springs the flag back. A press made while one question gives way to
    /// the next is never an answer to the next.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var wasHeld = _isHeld;
        _isHeld = false;
        var parent = eventData.HitObject?.Transform.Parent;
        if (wasHeld && _isInteractable && parent is not null && string.Equals(parent.GameObject.Name, Name, StringComparison.Ordinal))
        {
            CheckAnswer();
            return;
        }

        _flagImage.PlayCancelledAnimation();
    }

    /// <summary>
    /// Answers with this button's country: the streak, the sign and the answer's signal, then the next question
    /// after <see cref="ANSWER_FEEDBACK_SECONDS"/>. Does nothing while the button is not interactable.
    /// </summary>
    public void CheckAnswer()
    {
        if (!_isInteractable)
        {
            return;
        }

        InputController.SetActive(false);
        _flagImage.PlaySelectedAnimation();
        var isCorrect = string.Equals(_manager.Subject, Country, StringComparison.Ordinal);
        _manager.UpdateAnswersInRow(isCorrect);
        var sign = _answerSign;
        if (isCorrect)
        {
            _uiManager.ShowCorrectAnswerSign(sign, _frame);
        }
        else
        {
            _uiManager.ShowWrongAnswerSign(sign, _frame);
        }

        SignalBus.Fire(new AnswerSelectedSignal { IsCorrect = isCorrect });
        TweenManager.Of(this)
            .DelayedCall(ANSWER_FEEDBACK_SECONDS, CompleteAnswer, unscaled: true)
            .SetTarget(this);
    }

    /// <summary>Points this button out as the right answer after a wrong one.</summary>
    public void IndicateCorrectAnswer() => _uiManager.IndicateCorrectAnswer(_flagImage, _frame);

    /// <summary>Whether the button takes answers; a press held across a change counts for no question.</summary>
    public void SetInteractable(bool value)
    {
        _isInteractable = value;
        _isHeld = false;
    }

    /// <summary>Gives the flag picture and the frame their full size again.</summary>
    public new void ResetScale()
    {
        _flagImage.ResetScale();
        _frame.ResetScale();
    }

    private void CompleteAnswer()
    {
        SignalBus.Fire(new AnswerSelectionCompleteSignal());
        InputController.SetActive(true);
    }

    private InvalidOperationException MissingPart(string part) =>
        new($"the flag button on '{Name}' has no {part} on its object or below it: its scene's layout must place one.");
}
