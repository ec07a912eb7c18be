using AtlasRun.Container.Signals;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Scenes;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>
/// The Flags scene as the game builds it, on the headless host with seeded randomness, optionally over assets
/// with a few files replaced; with the views a player looks at and the signals a test listens to.
/// </summary>
public abstract class FlagsStageFixture : GameFixture, IDisposable
{
    private const int SEED = 7;
    private OverlaidAssets? _assets;

    /// <summary>What decodes the files of the overlaid assets a stage starts over.</summary>
    protected IAssetDecoder Decoder { get; set; } = new HeadlessAssetDecoder();

    /// <summary>The answers announced since the scene started, in order.</summary>
    protected List<bool> Answers { get; } = new();

    protected FlagsManager Manager => (FlagsManager)SceneContainer.Resolve<IManager>();

    protected FlagsContainer Grid => SceneContainer.Resolve<FlagsContainer>();

    protected CountryLabel Label => SceneContainer.Resolve<CountryLabel>();

    protected ScoreSystem Scores => SceneContainer.Resolve<ScoreSystem>();

    protected SignalBus Bus => SceneContainer.Resolve<SignalBus>();

    /// <summary>The buttons the player sees, in display order.</summary>
    protected IReadOnlyList<FlagButton> Shown => Grid.Buttons.Where(b => b.GameObject.ActiveInHierarchy).ToList();

    protected FlagButton RightButton => Shown.Single(b => b.Country == Manager.Subject);

    protected FlagButton WrongButton => Shown.First(b => b.Country != Manager.Subject);

    /// <summary>True once the grid has landed and its shown buttons take answers.</summary>
    protected bool IsAnswerable => Shown.Count > 0 && Shown.All(b => b.IsInteractable);

    protected bool IsInputOn => Host.Context.Scenes.ActiveScene!.Find<EventSystem>(includeInactive: true)!.Enabled;

    /// <summary>Starts the game at the Flags scene, over the committed assets with <paramref name="files"/> replaced.</summary>
    protected void StartStage(params (string Path, string Text)[] files) => StartStage(Scene.Flags, files);

    /// <summary>Starts the game at <paramref name="stage"/>, over the committed assets with <paramref name="files"/> replaced.</summary>
    protected void StartStage(Scene stage, params (string Path, string Text)[] files)
    {
        if (files.Length > 0)
        {
            _assets = OverlaidAssets.With(files.ToDictionary(f => f.Path, f => f.Text));
            Host.Context.Assets = _assets.Store(Decoder);
        }

        Host.Context.Random = new SeededRandom(SEED);
        Start(stage);
        SubscribeToAnswers();
    }

    /// <summary>Listens to the current scene's answers; a scene loaded again needs it again.</summary>
    protected void SubscribeToAnswers() => Bus.Subscribe<AnswerSelectedSignal>(s => Answers.Add(s.IsCorrect));

    /// <summary>
    /// Runs frames for <paramref name="seconds"/>, each drawn as the window draws it: the layout of the widgets
    /// is worked out with the drawing.
    /// </summary>
    protected void Run(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Host.FixedDelta)
        {
            Frame();
        }
    }

    /// <summary>Runs drawn frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    protected void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (var elapsed = 0f; !condition(); elapsed += Host.FixedDelta)
        {
            Assert.True(elapsed < maxSeconds, $"still waiting after {maxSeconds} s");
            Frame();
        }
    }

    private void Frame()
    {
        Host.Step();
        Host.Draw();
    }

    /// <summary>Runs the countdown and the first descent: the first question can be answered.</summary>
    protected void RunToFirstQuestion() => RunUntil(() => IsAnswerable);

    /// <summary>Answers, then waits out the feedback and the next descent.</summary>
    protected void AnswerAndRunToNextQuestion(FlagButton button)
    {
        Host.Click(button.GameObject);
        RunUntil(() => IsAnswerable && Manager.AlreadySpawned.Count == Answers.Count + 1);
    }

    /// <summary>A spawning file of the given entries: (tier, numberOfFlags) each.</summary>
    protected static (string, string) Spawning(params (int Tier, int Flags)[] entries) =>
        ("data/FlagsSpawningSettings.json",
         "{\"data\":[" + string.Join(",", entries.Select(e => FormattableString.Invariant(
             $"{{\"tier\":{e.Tier},\"numberOfFlags\":{e.Flags},\"distractionRate\":0,\"useFromPreviousTier\":0}}"))) + "]}");

    /// <summary>A Flags data file of one tier per "Name:flags/file.png" entry, with no look-alikes.</summary>
    protected static (string, string) Countries(params string[] tiers) =>
        ("data/Flags.json",
         "{\"tiers\":[" + string.Join(",", tiers.Select(t => t.Split(':')).Select(c =>
             $"{{\"countries\":[{{\"name\":\"{c[0]}\",\"flag\":\"{c[1]}\",\"distractingFlags\":[]}}]}}")) + "]}");

    /// <summary>A Flags clock of <paramref name="seconds"/> with no time bonus.</summary>
    protected static (string, string) Clock(int seconds) => Clock(Scene.Flags, seconds);

    /// <summary>A clock of <paramref name="seconds"/> with no time bonus for <paramref name="stage"/>.</summary>
    protected static (string, string) Clock(Scene stage, int seconds) =>
        ("settings/" + StageTable.Of(stage).ClockFile, FormattableString.Invariant($"{{\"initialTime\":{seconds},\"bonusAfter\":0,\"bonusAmount\":0}}"));

    public new void Dispose()
    {
        base.Dispose();
        _assets?.Dispose();
    }
}
