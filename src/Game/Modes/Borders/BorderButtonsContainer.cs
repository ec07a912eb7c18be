using System.Globalization;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// The row of name buttons. The end of the countdown and the end of every answer's feedback build the next
/// question and slide the buttons in; the buttons take answers only once the last one has arrived. With the
/// Mentor, every reduction point of the answer clock slides part of the wrong names out. A question that
/// cannot be built ends the questions: the row and the outline's card hide, input is given back and the clock runs
/// out as usual.
/// </summary>
public sealed class BorderButtonsContainer : UIFacade
{
    private readonly List<BorderButton> _buttons = new();
    private BordersManager _bordersManager = null!;
    private BordersAnimations _animations = null!;
    private PowerupManager _powerupManager = null!;
    private bool _hasEndedQuestions;

    /// <summary>The buttons in slide-in order.</summary>
    public IReadOnlyList<BorderButton> Buttons => _buttons;

    /// <summary>True once a question could not be built: no further question is asked in this stage.</summary>
    public bool HasEndedQuestions => _hasEndedQuestions;

    public void Construct(BordersManager bordersManager, BordersAnimations animations, PowerupManager powerupManager)
    {
        _bordersManager = bordersManager;
        _animations = animations;
        _powerupManager = powerupManager;
    }

    /// <summary>Draws the next question, shows its outline and writes its names on the buttons; ends the questions when it cannot be built.</summary>
    public void PopulateButtons()
    {
        if (_hasEndedQuestions)
        {
            return;
        }

        var manager = _bordersManager;
        var countries = manager.GetCountries();
        if (countries is null)
        {
            EndQuestions();
            return;
        }

        if (countries.Count < _buttons.Count)
        {
            ExceptionHandler.LogError(
                string.Format(CultureInfo.InvariantCulture, "The Borders question for {0} has {1} countries for {2} buttons.", manager.Subject, countries.Count, _buttons.Count),
                null);
            EndQuestions();
            return;
        }

        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            button.GameObject.SetActive(true);
            button.Country = countries[i].Name;
            button.Label.Content = countries[i].Name;
        }
    }

    /// <summary>Parks the buttons beside their slots, resets them, and slides them in; they take answers once all have arrived.</summary>
    public void Show()
    {
        if (_hasEndedQuestions)
        {
            return;
        }

        foreach (var button in _buttons)
        {
            var rect = button.Rect;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.Width / 2f };
        }

        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(true);
        }

        foreach (var button in _buttons)
        {
            Reset(button);
        }

        _animations.ShowButtons(this, OnButtonsShown);
    }

    /// <summary>After a wrong answer, points out the button that names the asked country.</summary>
    public void ShowCorrectAnswer(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.IsCorrect)
        {
            return;
        }

        FindCorrectButton()?.IndicateCorrectAnswer();
    }

    /// <summary>
    /// The Mentor's help: slides out half of the wrong names still in their slots, plus one, so three wrong
    /// names go in two reduction points.
    /// </summary>
    public void HideIncorrectAnswers()
    {
        var subject = _bordersManager.Subject;
        var candidates = new List<BorderButton>();
        foreach (var button in _buttons)
        {
            if (!string.Equals(button.Country, subject, StringComparison.Ordinal) && button.Rect.AnchoredPosition.X < 0f)
            {
                candidates.Add(button);
            }
        }

        candidates.Shuffle();
        var count = Math.Min(candidates.Count / 2 + 1, candidates.Count);
        if (count == 0)
        {
            return;
        }

        AudioService.Play(FX.ANSWER_BUTTONS_APPEAR);
        for (var i = 0; i < count; i++)
        {
            var button = candidates[i];
            button.SetInteractable(false);
            _animations.Hide(button, button.Rect.Width / 2f);
        }
    }

    /// <summary>Answers the asked country after <paramref name="reactionDelay"/> game seconds; a testing aid that nothing in the game starts.</summary>
    public IEnumerator<object?> SimulatePlay(float reactionDelay)
    {
        yield return new WaitForSeconds(reactionDelay);
        FindCorrectButton()?.CheckAnswer();
    }

    protected override void Awake()
    {
        var bus = SignalBus;
        bus.Subscribe<AnswerSelectionCompleteSignal>(PopulateButtons);
        bus.Subscribe<AnswerSelectionCompleteSignal>(Show);
        bus.Subscribe<StageStartedSignal>(PopulateButtons);
        bus.Subscribe<StageStartedSignal>(Show);
        bus.Subscribe<AnswerSelectedSignal>(ShowCorrectAnswer);
        bus.Subscribe<TimeUpSignal>(() => GameObject.SetActive(false));
        // Decided once: a selection changed later in the stage neither adds nor removes the help.
        if (_powerupManager.IsSelected(PowerupType.Mentor))
        {
            bus.Subscribe<ReductionPointReachedSignal>(HideIncorrectAnswers);
        }

        GameObject.SetActive(false);
        foreach (var button in _buttons)
        {
            button.SetInitialPosition();
        }
    }

    /// <summary>The buttons in slide-in order, as the scene's layout places them inside the row.</summary>
    internal void SetReferences(IEnumerable<BorderButton> buttons)
    {
        _buttons.Clear();
        _buttons.AddRange(buttons);
    }

    private static void Reset(BorderButton button)
    {
        button.ResetScale();
        button.SetInteractable(false);
        foreach (var image in button.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.GameObject.GetComponent<AnswerButtonFrame>() is { } frame)
            {
                frame.GameObject.SetActive(true);
            }
            else
            {
                image.Color = Color.White;
            }
        }
    }

    private void OnButtonsShown()
    {
        foreach (var button in _buttons)
        {
            button.SetInteractable(true);
        }

        SignalBus.Fire(new AnswerUIReadySignal());
    }

    private BorderButton? FindCorrectButton()
    {
        var subject = _bordersManager.Subject;
        foreach (var button in _buttons)
        {
            if (string.Equals(button.Country, subject, StringComparison.Ordinal))
            {
                return button;
            }
        }

        return null;
    }

    // The row and the outline's card hide, so the answer that asked for this question loses its routine with its
    // button; input is given back here instead, and the clock runs out with nothing left to answer.
    private void EndQuestions()
    {
        _hasEndedQuestions = true;
        _bordersManager.HideBorder();
        GameObject.SetActive(false);
        InputController.SetActive(true);
    }
}
