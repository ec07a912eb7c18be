using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Game.Tests.Services.Ads;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Settings.Loading;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Stage;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;
using AtlasRun.Game.Tests.Backend;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>
/// One test's stage: the Flags scene laid out with the test mode on a headless host, with the process statics
/// the game sets (player data, scene loader, log, time scale) put back afterwards. Every load of the scene
/// (a reload too) is built afresh and becomes <see cref="Scene"/>.
/// </summary>
internal sealed class StageRun : TestHost
{
    private const string FLAGS = nameof(AtlasRun.Game.Core.Scene.Flags);

    private readonly StageSettingsAssets _settings;
    private readonly StageOptions _options;
    private readonly List<string> _signals = new();

    public StageRun(StageOptions? options = null)
        : base(options?.FrameSeconds ?? new StageOptions().FrameSeconds)
    {
        _options = options ?? new StageOptions();
        PersistentData.Gameplay.SessionScore = _options.StartingRunTotal;

        var loader = new SettingsLoader(SettingsFolder.Committed);
        Rewards = loader.LoadRewardSettings();
        Rewards.CurrentExtraSeconds = _options.ExtraSeconds;
        _settings = new StageSettingsAssets(_options.Scoring ?? loader.LoadScoreSystemSettings(), Rewards, loader.LoadStageAnimationSettings());

        var powerups = new PowerupManager();
        powerups.AddPowerup(_options.Powerups);
        ProjectContext.Install(
            Host.Context,
            new SignalsInstaller(),
            new InstanceInstaller<PowerupManager>(powerups),
            new AdFacadeInstaller(Ads),
            new ScriptedOnline(Host.Context).Installer,
            new ShopServicesInstaller(Host.Context));
        Host.Context.Scenes.Register(FLAGS, scene => Scene = TestStageScene.Build(scene, _settings, _options.Timer));
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(FLAGS);
        WatchSignals();
    }

    public RecordingAdService Ads { get; } = new();

    public RewardSettings Rewards { get; }

    public TestStageScene Scene { get; private set; } = null!;

    /// <summary>The stage signals fired since the scene was loaded, by name, in order.</summary>
    public IReadOnlyList<string> Signals => _signals;

    public DiContainer Container => SceneContainer;

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public TestManager Manager => Container.Resolve<TestManager>();

    public StageTimer Timer => Scene.Hud.Timer;

    /// <summary>What the stage clock shows.</summary>
    public string ClockText => Timer.Transform.Find("TimerText")!.GameObject.GetComponent<Text>()!.Content;

    public IAudioService Audio => Container.Resolve<IAudioService>();

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, calling <paramref name="everyFrame"/> after each; fails
    /// the test after <paramref name="maxSeconds"/> of game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, Action? everyFrame = null)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / _options.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
            everyFrame?.Invoke();
        }

        Assert.True(condition(), $"the stage did not get there within {maxSeconds} s of game time; signals so far: {string.Join(", ", _signals)}");
    }

    /// <summary>Runs the countdown to its end and the first question onto the screen.</summary>
    public void RunToFirstQuestion() => RunUntil(() => Scene.Container.IsAnswerable, 10f);

    /// <summary>Clicks the right or the wrong button through the real input dispatch.</summary>
    public void Answer(bool isCorrect) => Host.Click(isCorrect ? Scene.CorrectButton : Scene.WrongButton);

    /// <summary>Answers and waits for the next question to be on screen.</summary>
    public void AnswerAndWait(bool isCorrect)
    {
        Answer(isCorrect);
        RunUntil(() => Scene.Container.IsAnswerable || _signals.Contains(nameof(TimeUpSignal)), 5f);
    }

    /// <summary>Subscribes the signal log again after a reload.</summary>
    public void WatchSignals()
    {
        _signals.Clear();
        var bus = Bus;
        bus.Subscribe<StageStartedSignal>(() => _signals.Add(nameof(StageStartedSignal)));
        bus.Subscribe<AnswerUIReadySignal>(() => _signals.Add(nameof(AnswerUIReadySignal)));
        bus.Subscribe<AnswerSelectedSignal>(() => _signals.Add(nameof(AnswerSelectedSignal)));
        bus.Subscribe<ScoreUpdatedSignal>(() => _signals.Add(nameof(ScoreUpdatedSignal)));
        bus.Subscribe<TimeUpSignal>(() => _signals.Add(nameof(TimeUpSignal)));
        bus.Subscribe<StageCompleteSignal>(signal => _signals.Add(nameof(StageCompleteSignal) + " " + signal.Stage));
    }
}
