using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// One name button of the Borders stage. A release over it answers with its country; the answer holds the
/// scene's input for a second of game time while its sign plays, then asks for the next question.
/// </summary>
public sealed class BorderButton : UIButton, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long the answer's feedback stays before the next question, in game seconds.</summary>
    public const float FEEDBACK_DURATION = 1f;

    // A name button is wide and low, so its frame pops more in height to show around it.
    private static readonly Vector2 FrameTargetScale = new(1.15f, 1.4f);

    private Text _label = null!;
    private IManager _manager = null!;
    private IUIManager _uiManager = null!;
    private AnswerSign _answerSign = null!;
    private AnswerButtonFrame _frame = null!;
    private AnswerButtonImage _buttonImage = null!;
    private bool _isInteractable = true;

    // Pressed while it took answers, and not released since.
    private bool _isHeld;

    /// <summary>The country the button names: the answer key.</summary>
    public string Country { get; set; } = string.Empty;

    /// <summary>The button's anchored position in its slot, as the scene lays it out.</summary>
    public Vector2 InitialPosition { get; private set; }

    /// <summary>The image of the button's picture.</summary>
    public Image Image => _buttonImage.Image;

    /// <summary>Whether a release over the button answers.</summary>
    public bool IsInteractable => _isInteractable;

    /// <summary>The button's text.</summary>
    public Text Label => _label;

    /// <summary>
    /// Keeps the stage's services and takes the frame and the picture found among the button's own object
    /// and children, inactive ones included, so each button has its own. Throws when the button lacks one.
    /// </summary>
    public void Construct(IManager manager, IUIManager uiManager, AnswerSign answerSign)
    {
        _manager = manager;
        _uiManager = uiManager;
        _answerSign = answerSign;
        _frame = Own<AnswerButtonFrame>();
        _buttonImage = Own<AnswerButtonImage>();
    }

    /// <summary>Shrinks the button while it is held; a button that takes no answer yet does not react.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        _isHeld = _isInteractable;
        if (!_isHeld)
        {
            return;
        }

        _buttonImage.PlayPressedAnimation();
        _frame.PlayPressedAnimation();
    }

    /// <summary>
    /// Answers when released over one of the button's own direct children (told apart by the button's
    /// unique name), pressed and released on the same question while the button takes answers; any other
    /// release springs the picture back. A press made while one question gives way to the next is never an
    /// answer to the next.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var wasHeld = _isHeld;
        _isHeld = false;
        var parent = eventData.HitObject?.Transform.Parent;
        if (wasHeld && _isInteractable && parent is not null && string.Equals(parent.GameObject.Name, GameObject.Name, StringComparison.Ordinal))
        {
            CheckAnswer();
            return;
        }

        _buttonImage.PlayCancelledAnimation();
    }

    /// <summary>Answers with this button's country; does nothing while the button takes no answers.</summary>
    public void CheckAnswer()
    {
        if (!_isInteractable)
        {
            return;
        }

        InputController.SetActive(false);
        _buttonImage.PlaySelectedAnimation();
        StartRoutine(Answer());
    }

    /// <summary>Points this button out as the right answer after a wrong one.</summary>
    public void IndicateCorrectAnswer() => _uiManager.IndicateCorrectAnswer(_buttonImage, _frame);

    /// <summary>Takes the current anchored position as the button's slot.</summary>
    public void SetInitialPosition() => InitialPosition = Rect.AnchoredPosition;

    /// <summary>Full size again for the picture and the frame.</summary>
    public new void ResetScale()
    {
        _buttonImage.ResetScale();
        _frame.ResetScale();
    }

    public void SetLabel(string text) => Label.Content = text;

    /// <summary>Whether the button takes answers; a press held across a change counts for no question.</summary>
    public void SetInteractable(bool value)
    {
        _isInteractable = value;
        _isHeld = false;
    }

    // Owned by the button, so it ends where it stands when the button goes inactive (the row hides at time-up):
    // no next question then, and the input lock stays for the stage-complete popup to release.
    private IEnumerator<object?> Answer()
    {
        var manager = _manager;
        var correct = string.Equals(manager.Subject, Country, StringComparison.Ordinal);
        manager.UpdateAnswersInRow(correct);
        if (correct)
        {
            _uiManager.ShowCorrectAnswerSign(_answerSign, _frame, FrameTargetScale);
        }
        else
        {
            _uiManager.ShowWrongAnswerSign(_answerSign, _frame, FrameTargetScale);
        }

        SignalBus.Fire(new AnswerSelectedSignal { IsCorrect = correct });
        yield return new WaitForSeconds(FEEDBACK_DURATION);
        SignalBus.Fire(new AnswerSelectionCompleteSignal());
        yield return null;
        InputController.SetActive(true);
    }

    private T Own<T>()
        where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"the name button '{Name}' has no {typeof(T).Name} among its own object and children: its scene's layout must place one.");

    /// <summary>The button's text widget, as the scene's layout places it.</summary>
    internal void SetReferences(Text label) => _label = label;
}
