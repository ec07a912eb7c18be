using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Modes.Landmarks;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// The map of a map stage: the regions, of which only the asked place's is shown, the two pins, the distance
/// message and the Mentor's hint. Each mode derives from it to draw its questions in <see cref="GetData"/>;
/// the feedback after a tap, the hint and the end of the map at time-up are the same in both.
/// </summary>
public abstract class RegionsContainer : UIFacade
{
    /// <summary>Seconds after the tap that the target pin starts its flight.</summary>
    public const float TARGET_PIN_DELAY = 0.2f;

    /// <summary>Seconds after the tap that its answer sounds.</summary>
    public const float ANSWER_SOUND_DELAY = 0.35f;

    /// <summary>Seconds the hint takes to fade out after a tap.</summary>
    public const float HINT_DISAPPEAR_DURATION = 1f;

    public const float HINT_APPEAR_DURATION = 0.4f;
    public const float HINT_SHRINK_DURATION = 0.4f;

    /// <summary>The share of its laid-out size the hint shrinks to at the second reduction point.</summary>
    public const float HINT_SHRINK_PERCENTAGE = 0.55f;

    /// <summary>Where the caption stands from the target pin's tip, in world units.</summary>
    public static readonly Vector2 CaptionOffset = new(0f, -0.35f);

    private readonly List<Region> _regions = new();
    private IManager _manager = null!;
    private IUIManager _uiManager = null!;
    private IAudioService _audioService = null!;
    private Pin _userPin = null!;
    private Pin _perfectPositionPin = null!;
    private LandmarkName? _landmarkName;
    private DistanceMessage _message = null!;
    private AnswerSign _answerSign = null!;
    private LocationIndicator _locationIndicator = null!;
    private PowerupManager _powerupManager = null!;
    private bool _hasEndedQuestions;

    /// <summary>The name of the region shown for the current question; null before the first.</summary>
    public string? currentRegion;

    public IReadOnlyList<Region> Regions => _regions;

    /// <summary>The stage manager as every map stage sees it; each mode's map also takes its own manager.</summary>
    public IManager Manager => _manager;

    /// <summary>True once a question could not be built: the map is gone and no further question is asked.</summary>
    public bool HasEndedQuestions => _hasEndedQuestions;

    /// <summary>The marker of the asked place in the current region. Throws when the region or its marker is missing.</summary>
    public RectTransform Target =>
        CurrentRegion.GetTarget()
        ?? throw new InvalidOperationException($"the region '{currentRegion}' has no marker named '{Manager.Subject}'");

    private Region CurrentRegion => FindRegion(currentRegion)
        ?? throw new InvalidOperationException($"the map on '{Name}' has no region named '{currentRegion}'");

    public void Construct(
        IManager manager,
        IUIManager uiManager,
        IAudioService audioService,
        [Inject(Id = GameConstants.BindingIds.USER_PIN)] Pin userPin,
        [Inject(Id = GameConstants.BindingIds.PERFECT_POSITION_PIN)] Pin perfectPositionPin,
        [Inject(Optional = true)] LandmarkName? landmarkName,
        DistanceMessage message,
        AnswerSign answerSign,
        LocationIndicator locationIndicator,
        PowerupManager powerupManager)
    {
        _manager = manager;
        _uiManager = uiManager;
        _audioService = audioService;
        _userPin = userPin;
        _perfectPositionPin = perfectPositionPin;
        _landmarkName = landmarkName;
        _message = message;
        _answerSign = answerSign;
        _locationIndicator = locationIndicator;
        _powerupManager = powerupManager;
    }

    /// <summary>Draws the next question and shows its region.</summary>
    public abstract void GetData();

    /// <summary>The feedback of a tap: both pins strike, the message shows the band, and its end asks for the next question.</summary>
    public void ShowPinsAndMessage(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        _locationIndicator.Disappear(HINT_DISAPPEAR_DURATION);

        var region = CurrentRegion.Rect;
        var target = Target;
        var userPin = _userPin;
        var targetPin = _perfectPositionPin;
        userPin.Rect.SetParent(region, worldPositionStays: true);
        targetPin.Rect.SetParent(region, worldPositionStays: true);

        var message = signal.Message ?? string.Empty;
        var targetName = signal.TargetName ?? string.Empty;
        userPin.Animate(signal.TapPosition, 0f, null);
        targetPin.Animate(target.AnchoredPosition, TARGET_PIN_DELAY, () =>
        {
            _landmarkName?.Show(targetPin.Rect.Position + CaptionOffset, targetName);
            if (string.Equals(message, DistanceMessage.PERFECT, StringComparison.Ordinal) && target.GameObject.GetComponent<Image>() is { } marker)
            {
                marker.Color = Color.White;
            }
        });
        _message.Animate(message, () => SignalBus.Fire(new AnswerSelectionCompleteSignal()));

        // The lower pin is drawn over the higher one.
        var height = region.Height;
        if (height / 2f + target.AnchoredPosition.Y > height / 2f + signal.TapPosition.Y)
        {
            userPin.SetInFront();
            targetPin.SetBehind();
        }
        else
        {
            targetPin.SetInFront();
            userPin.SetBehind();
        }

        PlayAnswerSound(message);
    }

    /// <summary>Shows the answer sign when the tap's streak earns a bonus; map taps show no sign otherwise.</summary>
    public void ShowSign()
    {
        if (Manager.AreScoreBonusConditionsMet)
        {
            _uiManager.ShowCorrectAnswerSign(_answerSign, null);
        }
    }

    /// <summary>The Mentor's hint: the circle appears at the first reduction point and narrows at the second.</summary>
    public void HandleLocationIndicator(ReductionPointReachedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!_powerupManager.IsSelected(PowerupType.Mentor))
        {
            return;
        }

        if (signal.Point is not (0 or 1))
        {
            return;
        }

        // A place whose marker the map lacks gets no hint; its tap is ignored as well.
        if (FindRegion(currentRegion)?.GetTarget() is not { } target)
        {
            ExceptionHandler.LogError(
                $"The Mentor's hint for '{Manager.Subject}' cannot be shown: the region '{currentRegion}' has no marker of that name.",
                new InvalidOperationException("the asked place has no marker on its map"));
            return;
        }

        if (signal.Point == 0)
        {
            _locationIndicator.Appear(target.Position, HINT_APPEAR_DURATION);
        }
        else
        {
            _locationIndicator.Shrink(HINT_SHRINK_PERCENTAGE, target.Position, HINT_SHRINK_DURATION);
        }
    }

    /// <summary>The regions of the map, as the scene's layout places them inside the container.</summary>
    internal void SetReferences(IEnumerable<Region> regions)
    {
        _regions.Clear();
        _regions.AddRange(regions);
    }

    protected override void Awake()
    {
        var bus = SignalBus;
        bus.Subscribe<StageStartedSignal>(GetData);
        bus.Subscribe<AnswerSelectedSignal>(ShowPinsAndMessage);
        bus.Subscribe<AnswerSelectedSignal>(ShowSign);
        bus.Subscribe<AnswerSelectionCompleteSignal>(GetData);
        bus.Subscribe<TimeUpSignal>(OnTimeUp);
        bus.Subscribe<ReductionPointReachedSignal>(HandleLocationIndicator);
    }

    /// <summary>
    /// Shows the region named <see cref="currentRegion"/> alone, gives input back and announces the question;
    /// has no effect once the questions have ended.
    /// </summary>
    protected void ShowQuestion()
    {
        if (_hasEndedQuestions)
        {
            return;
        }

        foreach (var region in _regions)
        {
            region.GameObject.SetActive(string.Equals(region.Name, currentRegion, StringComparison.Ordinal));
        }

        InputController.SetActive(true);
        SignalBus.Fire(new AnswerUIReadySignal());
    }

    /// <summary>
    /// Ends the questions after one could not be built: the map hides, input is given back, and the clock runs
    /// out with nothing left to answer.
    /// </summary>
    protected void EndQuestions()
    {
        _hasEndedQuestions = true;
        GameObject.SetActive(false);
        InputController.SetActive(true);
    }

    private void OnTimeUp()
    {
        GameObject.SetActive(false);
        _locationIndicator.Disappear(0f);
    }

    private void PlayAnswerSound(string message)
    {
        if (string.Equals(message, DistanceMessage.WAY_OFF, StringComparison.Ordinal))
        {
            _audioService.PlayDelayed(FX.WRONG_ANSWER, ANSWER_SOUND_DELAY);
        }
        else if (!Manager.AreScoreBonusConditionsMet)
        {
            _audioService.PlayDelayed(FX.CORRECT_ANSWER, ANSWER_SOUND_DELAY);
        }
    }

    private Region? FindRegion(string? name)
    {
        foreach (var region in _regions)
        {
            if (string.Equals(region.Name, name, StringComparison.Ordinal))
            {
                return region;
            }
        }

        return null;
    }
}
