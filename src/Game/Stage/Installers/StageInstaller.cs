using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>
/// What every stage scene shares: its settings, its HUD objects, the answer clock, the score system, the stage
/// animations, the answer-mark factory and the stage signals. The mode's own installer adds the answer signals,
/// the stage manager and the UI manager.
/// </summary>
public sealed class StageInstaller : InstallerBehaviour
{
    private ScoreSystemSettings? _scoreSystemSettings;
    private RewardSettings? _rewardSettings;
    private StageAnimationSettings? _stageAnimationSettings;
    private Countdown? _countdown;
    private TimeUp? _timeUp;
    private AnswerSign? _answerSign;
    private StageTimer? _timer;
    private ScoreBar? _scoreBar;
    private BonusPoints? _bonusPoints;
    private StageCompletePopup? _stageCompletePopup;
    private GameplayCanvas? _gameplayCanvas;
    private ForegroundCanvas? _foregroundCanvas;
    private PopupCanvas? _popupCanvas;

    public override void InstallBindings()
    {
        BindAssets();
        BindFacades();
        BindClasses();
        BindFactories();
        DeclareSignals();
    }

    /// <summary>The settings assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(StageSettingsAssets settings, StageObjects objects)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(objects);
        _scoreSystemSettings = settings.ScoreSystemSettings;
        _rewardSettings = settings.RewardSettings;
        _stageAnimationSettings = settings.StageAnimationSettings;
        _countdown = objects.Countdown;
        _timeUp = objects.TimeUp;
        _answerSign = objects.AnswerSign;
        _timer = objects.Timer;
        _scoreBar = objects.ScoreBar;
        _bonusPoints = objects.BonusPoints;
        _stageCompletePopup = objects.StageCompletePopup;
        _gameplayCanvas = objects.GameplayCanvas;
        _foregroundCanvas = objects.ForegroundCanvas;
        _popupCanvas = objects.PopupCanvas;
    }

    private void BindAssets()
    {
        Container.Bind<ScoreSystemSettings>().FromInstance(Required(_scoreSystemSettings, "scoring settings"));
        Container.Bind<RewardSettings>().FromInstance(Required(_rewardSettings, "reward settings"));
        Container.Bind<StageAnimationSettings>().FromInstance(Required(_stageAnimationSettings, "stage animation settings"));
    }

    private void BindFacades()
    {
        Container.Bind<AnswerSign>().FromInstance(Required(_answerSign, "answer sign"));
        Container.Bind<Countdown>().FromInstance(Required(_countdown, "countdown"));
        Container.Bind<TimeUp>().FromInstance(Required(_timeUp, "time-up banner"));
        Container.Bind<StageTimer>().FromInstance(Required(_timer, "stage clock"));
        Container.Bind<ScoreBar>().FromInstance(Required(_scoreBar, "score bar"));
        Container.Bind<BonusPoints>().FromInstance(Required(_bonusPoints, "bonus points label"));
        Container.Bind<StageCompletePopup>().FromInstance(Required(_stageCompletePopup, "stage-complete popup"));
        Container.Bind<GameplayCanvas>().FromInstance(Required(_gameplayCanvas, "gameplay canvas"));
        Container.Bind<ForegroundCanvas>().FromInstance(Required(_foregroundCanvas, "foreground canvas"));
        Container.Bind<PopupCanvas>().FromInstance(Required(_popupCanvas, "popup canvas"));

        // Several of these stay hidden until an animation shows them, so the search takes inactive objects too.
        Container.Bind<TimerBonus>().FromComponentInHierarchy();
        Container.Bind<ScoreEarned>().FromComponentInHierarchy();
        Container.Bind<SpeedBonusLabel>().FromComponentInHierarchy();
        Container.Bind<ScoreTrophy>().FromComponentInHierarchy();
        Container.Bind<ScoreText>().FromComponentInHierarchy();
        Container.Bind<Checkmark>().FromComponentInHierarchy();
        Container.Bind<Badge>().FromComponentInHierarchy();
        Container.Bind<X>().FromComponentInHierarchy();
    }

    private void BindClasses()
    {
        // The answer clock measures from the scene's load, so its reference moment is taken at composition.
        Container.Bind<SceneTime>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<AnswerTimer>().AsSingle();
        Container.BindInterfacesAndSelfTo<ScoreSystem>().AsSingle();
        Container.Bind<StageAnimations>().AsSingle();
    }

    private void BindFactories() =>
        Container.BindFactory<GameObject, RectTransform, bool, float, AnswerIndicator, AnswerIndicator.Factory>()
            .FromFactory<AnswerIndicatorFactory>();

    private void DeclareSignals()
    {
        Container.DeclareSignal<TimeUpSignal>();
        Container.DeclareSignal<StageStartedSignal>();
        Container.DeclareSignal<StageCompleteSignal>();
        // In the button stages nobody listens unless the Mentor powerup was chosen.
        Container.DeclareSignal<ReductionPointReachedSignal>().OptionalSubscriber();
        Container.DeclareSignal<ScoreUpdatedSignal>();
    }

    private T Required<T>(T? reference, string field)
        where T : class =>
        reference ?? throw new InvalidOperationException(
            $"{nameof(StageInstaller)} on '{Name}' has no {field}: its scene's layout must set it before the scene is composed.");
}
