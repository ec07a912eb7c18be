using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Game.Tests.Services.Ads;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Stage.Flow;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using AtlasRun.Game.Tests.Backend;

namespace AtlasRun.Game.Tests.Modes.MapTap;

/// <summary>
/// One test's map stage, laid out by its scene builder on a headless host with seeded randomness, the
/// powerups given, and the process statics the game sets put back afterwards. Taps go through the real
/// input dispatch at window points computed from the map.
/// </summary>
internal sealed class MapStageRun : TestHost
{
    public const float FRAME_SECONDS = 1f / 60f;

    /// <summary>From the tap to the next question: the distance message's end, with a frame to spare.</summary>
    public const float FEEDBACK_SECONDS = 1.2f;

    /// <summary>A region's pop-in, with a frame to spare: until it ends the region is too small to take a tap where it will be.</summary>
    public const float REGION_POP_SECONDS = 0.07f;

    private readonly List<string> _signals = new();

    public MapStageRun(Scene stage, Action<EngineScene> build, PowerupType powerups = 0, IAssetDecoder? decoder = null)
        : base(FRAME_SECONDS)
    {
        DecodeAssetsWith(decoder);

        Stage = stage;
        Host.Context.Random = new SeededRandom(11);
        Extensions.RANDOM = Host.Context.Random;
        Powerups.AddPowerup(powerups);
        ProjectContext.Install(
            Host.Context,
            new SignalsInstaller(),
            new InstanceInstaller<PowerupManager>(Powerups),
            new AdFacadeInstaller(new RecordingAdService()),
            new ScriptedOnline(Host.Context).Installer,
            new ShopServicesInstaller(Host.Context));
        Host.Context.Scenes.Register(stage.ToString(), build);
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(stage.ToString());
        Bus.Subscribe<StageStartedSignal>(() => _signals.Add(nameof(StageStartedSignal)));
        Bus.Subscribe<AnswerSelectedSignal>(s => AnswerSignals.Add(s));
        Bus.Subscribe<AnswerUIReadySignal>(() => _signals.Add(nameof(AnswerUIReadySignal)));
        Bus.Subscribe<TimeUpSignal>(() => _signals.Add(nameof(TimeUpSignal)));
    }

    public Scene Stage { get; }

    public PowerupManager Powerups { get; } = new();

    /// <summary>Every answer fired since the scene was loaded.</summary>
    public List<AnswerSelectedSignal> AnswerSignals { get; } = new();

    public IReadOnlyList<string> Signals => _signals;

    public DiContainer Container => SceneContainer;

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public CommonManager Manager => (CommonManager)Container.Resolve<IManager>();

    public ScoreSystem ScoreSystem => Container.Resolve<ScoreSystem>();

    public RegionsContainer Map => Container.Resolve<RegionsContainer>();

    public Pin UserPin => Container.Resolve<Pin>(GameConstants.BindingIds.USER_PIN);

    public Pin TargetPin => Container.Resolve<Pin>(GameConstants.BindingIds.PERFECT_POSITION_PIN);

    public DistanceMessage Message => Container.Resolve<DistanceMessage>();

    public LocationIndicator Indicator => Container.Resolve<LocationIndicator>();

    public AnswerSign Sign => Container.Resolve<AnswerSign>();

    public EventSystem EventSystem => Container.Resolve<EventSystem>();

    /// <summary>The regions shown now.</summary>
    public IReadOnlyList<Region> ShownRegions => Map.Regions.Where(r => r.GameObject.ActiveSelf).ToList();

    /// <summary>The asked place's marker.</summary>
    public RectTransform Target => Map.Target;

    public bool IsAnswerable => Manager.Subject is not null && EventSystem.Enabled && Map.GameObject.ActiveInHierarchy && ShownRegions.Count == 1;

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FRAME_SECONDS);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), $"the stage did not get there within {maxSeconds} s; signals so far: {string.Join(", ", _signals)}");
    }

    /// <summary>Runs the countdown to its end and the first question onto the map, popped in.</summary>
    public void RunToFirstQuestion()
    {
        RunUntil(() => IsAnswerable, 6f);
        Host.RunSeconds(REGION_POP_SECONDS);
    }

    /// <summary>Presses and releases the pointer at <paramref name="offset"/> world units from the asked place's marker.</summary>
    public void TapNearTarget(Vector2 offset) => Host.ClickScreen(Host.Context.Screen.WorldToScreen(Target.Position + offset));

    public void TapTarget() => Host.Click(Target.GameObject);

    /// <summary>Taps the corner of the shown region farthest from the asked place, just inside the picture.</summary>
    public void TapFarAway()
    {
        var region = ShownRegions.Single().Rect;
        var centre = region.Position;
        var target = Target.Position;
        var far = region.GetWorldCorners().OrderByDescending(c => Vector2.Distance(c, target)).First();
        Host.ClickScreen(Host.Context.Screen.WorldToScreen(far + (centre - far) * 0.05f));
    }

    /// <summary>Taps with <paramref name="tap"/>, then waits for the next question.</summary>
    public void AnswerAndWait(Action<MapStageRun> tap)
    {
        tap(this);
        RunUntil(() => IsAnswerable, FEEDBACK_SECONDS + 0.5f);
        Host.RunSeconds(REGION_POP_SECONDS);
    }

    /// <summary>This stage's score in the run, as the player data keeps it.</summary>
    public int StageScore => Stage == Scene.Cities ? PersistentData.Gameplay.CitiesSessionScore : PersistentData.Gameplay.LandmarksSessionScore;

    /// <summary>The sound is heard now: its source has a voice on the device, not just a delayed start.</summary>
    public bool IsSounding(string sound)
    {
        var clip = Container.Resolve<AudioSources>().Get(sound)?.Clip;
        return clip is not null && Host.SilentAudio.Voices.Any(v => v.Clip == clip);
    }

    /// <summary>The answer sign's checkmark is showing.</summary>
    public bool IsCheckmarkShown => Sign.GetComponentInChildren<Checkmark>(includeInactive: true)!.GameObject.ActiveInHierarchy;

    public static Image ImageOf(Component component) => component.GameObject.GetComponent<Image>()!;
}
