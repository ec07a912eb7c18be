using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Borders.Layout;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Game.Tests.Services.Ads;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Stage.Flow;
using BordersAsset = AtlasRun.Game.Modes.Borders.Data.Borders;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;
using AtlasRun.Game.Tests.Backend;

namespace AtlasRun.Game.Tests.Modes.Borders;

/// <summary>
/// The Borders scene as the game builds it, on a headless host with seeded random draws, the chosen powerups
/// and, where a test gives them, its own countries and spawning rows. It logs the stage signals it sees.
/// </summary>
internal sealed class BordersStage : TestHost
{
    private readonly List<string> _signals = new();

    public BordersStage(
        PowerupType powerups = 0,
        Func<AssetStore, BordersAsset>? countries = null,
        BordersSpawningSettings? spawningSettings = null,
        int seed = 11,
        IAssetDecoder? decoder = null)
    {
        DecodeAssetsWith(decoder);

        Host.Context.Random = new SeededRandom(seed);
        Extensions.RANDOM = new SeededRandom(seed);
        Powerups.AddPowerup(powerups);
        ProjectContext.Install(
            Host.Context,
            new SignalsInstaller(),
            new InstanceInstaller<PowerupManager>(Powerups),
            new AdFacadeInstaller(new RecordingAdService()),
            new ScriptedOnline(Host.Context).Installer,
            new ShopServicesInstaller(Host.Context));
        var assets = Host.Context.Assets;
        Host.Context.Scenes.Register(nameof(Scene.Borders), scene => BordersSceneLayout.Build(scene, countries?.Invoke(assets), spawningSettings));
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(nameof(Scene.Borders));
        WatchSignals();
    }

    public PowerupManager Powerups { get; } = new();

    /// <summary>The stage signals fired since the scene was loaded, by name, in order.</summary>
    public IReadOnlyList<string> Signals => _signals;

    public DiContainer Container => SceneContainer;

    public BordersManager Manager => (BordersManager)Container.Resolve<IManager>();

    public BorderButtonsContainer Row => Container.Resolve<BorderButtonsContainer>();

    public Map Map => Container.Resolve<Map>();

    public EventSystem EventSystem => Container.Resolve<EventSystem>();

    public GameObject Checkmark => Container.Resolve<Checkmark>().GameObject;

    public GameObject Cross => Container.Resolve<X>().GameObject;

    public string ClockText => Container.Resolve<StageTimer>().Transform.Find("TimerText")!.GameObject.GetComponent<Text>()!.Content;

    public BorderButton CorrectButton => Row.Buttons.Single(b => b.Country == Manager.Subject);

    public IReadOnlyList<BorderButton> WrongButtons => Row.Buttons.Where(b => b.Country != Manager.Subject).ToList();

    /// <summary>True while a question is on screen, its buttons take answers and input is not locked.</summary>
    public bool IsAnswerable => EventSystem.Enabled && Row.GameObject.ActiveInHierarchy && Row.Buttons.All(b => b.IsInteractable);

    public int Count(string signal) => _signals.Count(s => s == signal);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Host.FixedDelta);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), $"the stage did not get there within {maxSeconds} s of game time; signals so far: {string.Join(", ", _signals)}");
    }

    /// <summary>Runs the countdown and the slide-in of the first question.</summary>
    public void RunToFirstQuestion() => RunUntil(() => IsAnswerable);

    /// <summary>Clicks a button through the real input dispatch, at its centre.</summary>
    public void Click(BorderButton button) => Host.Click(button.GameObject);

    /// <summary>Answers right or wrong, then waits for the next question to be answerable.</summary>
    public void AnswerAndWait(bool isCorrect)
    {
        Click(isCorrect ? CorrectButton : WrongButtons[0]);
        RunUntil(() => IsAnswerable, 3f);
    }

    private void WatchSignals()
    {
        var bus = Container.Resolve<SignalBus>();
        bus.Subscribe<StageStartedSignal>(() => _signals.Add(nameof(StageStartedSignal)));
        bus.Subscribe<AnswerUIReadySignal>(() => _signals.Add(nameof(AnswerUIReadySignal)));
        bus.Subscribe<AnswerSelectedSignal>(s => _signals.Add(nameof(AnswerSelectedSignal) + (s.IsCorrect ? " correct" : " wrong")));
        bus.Subscribe<AnswerSelectionCompleteSignal>(() => _signals.Add(nameof(AnswerSelectionCompleteSignal)));
        bus.Subscribe<ScoreUpdatedSignal>(() => _signals.Add(nameof(ScoreUpdatedSignal)));
        bus.Subscribe<TimeUpSignal>(() => _signals.Add(nameof(TimeUpSignal)));
    }
}
