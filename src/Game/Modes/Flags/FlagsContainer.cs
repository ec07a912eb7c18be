using System.Numerics;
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

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// The grid of flag buttons. Each question fills the buttons and drops the grid in from above; the buttons take
/// answers once it has landed. It subscribes when it is created, ahead of the stage manager and the answer
/// clock, so its handlers run first. When a question cannot be built the questions end: the grid hides, input
/// is given back and the clock runs out as usual. At time-up the grid hides for good. The flag pictures of a
/// question that the next one does not show are freed once it has replaced them, so the stage holds one
/// question's flags at a time; a flag shown again later is decoded again.
/// </summary>
public sealed class FlagsContainer : UIFacade
{
    private IReadOnlyList<FlagButton> _buttons = Array.Empty<FlagButton>();
    private FlagsManager _flagsManager = null!;
    private FlagsAnimations _animations = null!;
    private ContentSizeFitter _contentSizeFitter = null!;
    private GridLayoutGroup _gridLayoutGroup = null!;
    private PowerupManager _powerupManager = null!;
    private IReadOnlyList<string> _shownFlags = Array.Empty<string>();
    private Vector2 _initialPosition;
    private bool _isTimeUp;
    private bool _areQuestionsOver;

    /// <summary>The buttons in display order.</summary>
    public IReadOnlyList<FlagButton> Buttons => _buttons;

    /// <summary>The grid's anchored position as the scene laid it out: where every descent ends.</summary>
    public Vector2 InitialPosition => _initialPosition;

    /// <summary>True once a question could not be built: no grid is shown again in this stage.</summary>
    public bool AreQuestionsOver => _areQuestionsOver;

    public void Construct(
        FlagsManager flagsManager,
        FlagsAnimations animations,
        ContentSizeFitter contentSizeFitter,
        GridLayoutGroup gridLayoutGroup,
        PowerupManager powerupManager)
    {
        _flagsManager = flagsManager;
        _animations = animations;
        _contentSizeFitter = contentSizeFitter;
        _gridLayoutGroup = gridLayoutGroup;
        _powerupManager = powerupManager;
    }

    /// <summary>Builds the next question and shows as many buttons as it has flags; the others hide.</summary>
    public void PopulateButtons()
    {
        if (_areQuestionsOver)
        {
            return;
        }

        var countries = _flagsManager.GetCountries();
        if (countries is null)
        {
            EndQuestions();
            return;
        }

        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (i >= countries.Count)
            {
                button.GameObject.SetActive(false);
                button.Image.Sprite = null;
                continue;
            }

            button.GameObject.SetActive(true);
            button.Country = countries[i].Name;
            button.Image.Sprite = countries[i].Flag;
        }

        ReleaseReplacedFlags(countries);
    }

    /// <summary>
    /// Puts the grid above its place (half its height for the stage's first question, its full height after)
    /// and drops it in; the buttons take answers, and the answer clock restarts, once it has landed.
    /// </summary>
    public void Descend(bool isStart)
    {
        if (_areQuestionsOver)
        {
            return;
        }

        var height = Rect.Height;
        Rect.AnchoredPosition = new Vector2(_initialPosition.X, isStart ? height / 2f : height);
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(true);
        }

        SetLayoutActive(true);
        _animations.CancelFading();
        foreach (var button in _buttons)
        {
            ResetButton(button);
        }

        _animations.DescendFlags(this, _initialPosition, OnLanded);
    }

    /// <summary>After a wrong answer, points out the button of the asked country.</summary>
    public void ShowCorrectAnswer(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.IsCorrect)
        {
            return;
        }

        var subject = _flagsManager.Subject;
        foreach (var button in _buttons)
        {
            if (string.Equals(button.Country, subject, StringComparison.Ordinal))
            {
                button.IndicateCorrectAnswer();
                return;
            }
        }
    }

    /// <summary>The Mentor's help: fades out a little over half of the wrong flags still shown (at least one).</summary>
    public void FadeIncorrectAnswers()
    {
        var subject = _flagsManager.Subject;
        var candidates = new List<FlagButton>();
        foreach (var button in _buttons)
        {
            if (!string.Equals(button.Country, subject, StringComparison.Ordinal) && button.GameObject.ActiveInHierarchy)
            {
                candidates.Add(button);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        candidates.Shuffle();
        AudioService.Play(FX.ANSWER_BUTTONS_DISAPPEAR, false, 1f);
        foreach (var button in candidates.Take(candidates.Count / 2 + 1))
        {
            button.SetInteractable(false);
            _animations.FadeOut(button);
        }
    }

    /// <summary>A routine that answers right after <paramref name="reactionDelay"/> seconds of game time; nothing in the game starts it.</summary>
    public IEnumerator<object?> SimulatePlay(float reactionDelay)
    {
        yield return new WaitForSeconds(reactionDelay);
        var subject = _flagsManager.Subject;
        _buttons.FirstOrDefault(b => string.Equals(b.Country, subject, StringComparison.Ordinal))?.CheckAnswer();
    }

    /// <summary>The buttons in display order, as the scene's layout places them.</summary>
    internal void SetReferences(IReadOnlyList<FlagButton> buttons) => _buttons = buttons.ToArray();

    protected override void Awake()
    {
        var bus = SignalBus;
        bus.Subscribe<AnswerSelectionCompleteSignal>(PopulateButtons);
        bus.Subscribe<AnswerSelectionCompleteSignal>(DescendUnlessTimeUp);
        bus.Subscribe<StageStartedSignal>(PopulateButtons);
        bus.Subscribe<StageStartedSignal>(() => Descend(true));
        bus.Subscribe<AnswerSelectedSignal>(ShowCorrectAnswer);
        bus.Subscribe<TimeUpSignal>(OnTimeUp);
        // The Mentor's choice is read once: a selection changed later does not reach this stage.
        if (_powerupManager.IsSelected(PowerupType.Mentor))
        {
            bus.Subscribe<ReductionPointReachedSignal>(FadeIncorrectAnswers);
        }

        _initialPosition = Rect.AnchoredPosition;
        GameObject.SetActive(false);
    }

    private void DescendUnlessTimeUp()
    {
        if (!_isTimeUp)
        {
            Descend(false);
        }
    }

    private void OnTimeUp()
    {
        _isTimeUp = true;
        GameObject.SetActive(false);
    }

    private void OnLanded()
    {
        SetLayoutActive(false);
        foreach (var button in _buttons)
        {
            button.SetInteractable(true);
        }

        SignalBus.Fire(new AnswerUIReadySignal());
    }

    // Answers wait for the landing, so that each is timed from its own question; faded flags come back.
    private static void ResetButton(FlagButton button)
    {
        button.ResetScale();
        button.SetInteractable(false);
        foreach (var image in button.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (image is AnswerButtonFrame)
            {
                image.GameObject.SetActive(true);
            }
            else
            {
                image.Image.Color = Color.White;
            }
        }
    }

    private void EndQuestions()
    {
        _areQuestionsOver = true;
        GameObject.SetActive(false);
        InputController.SetActive(true);
    }

    // Every button now shows the new question's flags (or nothing), so no widget draws the old ones.
    private void ReleaseReplacedFlags(List<Data.Flags.CountryData> countries)
    {
        var replaced = _shownFlags;
        _shownFlags = countries.Select(c => c.FlagPath).OfType<string>().ToList();
        Context?.Assets.ReleaseTextures(replaced.Except(_shownFlags, StringComparer.Ordinal));
    }

    private void SetLayoutActive(bool value)
    {
        _gridLayoutGroup.Enabled = value;
        _contentSizeFitter.Enabled = value;
    }
}
