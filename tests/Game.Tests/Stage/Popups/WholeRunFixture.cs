/*
 * Sets up a game that runs on a real desktop title service and plays single stages by clicks. The
 * constructor swaps in shortened clocks, a fixed random seed and the service before any stage
 * starts. PlayToItsPopup then counts the ready signals, answers one question right and waits for
 * the popup. All waiting goes through Run and RunUntil, which advance the game frame by frame, so
 * time here is game time and not wall time.
 */
using System.Globalization;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Modes.Flags;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Desktop;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>
/// A run played by clicks over the desktop title service in a temporary data folder, with every stage's
/// clock cut short, each frame stepped and drawn as the window does.
/// </summary>
public abstract class WholeRunFixture : GameFixture, IDisposable
{
    protected const int STAGE_SECONDS = 4;

    private readonly string _data = Directory.CreateTempSubdirectory("atlasrun-run-").FullName;
    /// <summary>
    /// Overlays each stage's clock file with the same short clock. ToDictionary throws on a
    /// repeated key, so the stages must name different clock files.
    /// </summary>
    private readonly OverlaidAssets _assets = OverlaidAssets.With(StageTable.All.ToDictionary(s => "settings/" + s.ClockFile, _ => Clock()));
    private int _answerables;

    /// <summary>
    /// The fixed seed makes the questions the same on each run. The title service is given the
    /// queue of Online, so its replies arrive as the game's frames are run.
    /// </summary>
    protected WholeRunFixture()
    {
        Host.Context.Assets = _assets.Store();
        Host.Context.Random = new SeededRandom(5);
        Title = DesktopTitleService.Open(_data, AtlasRun.Engine.Assets.AssetStore.FindRoot(), new NoSocialProfiles(), Online.Queue);
    }

    protected DesktopTitleService Title { get; }

    protected StageCompletePopup Popup => SceneContainer.Resolve<StageCompletePopup>();

    protected bool IsInputOn => SceneContainer.Resolve<EventSystem>().Enabled;

    /// <summary>
    /// Hides the base method, and because the class names IDisposable again, a call through the
    /// interface lands here. The game goes first, then the service that works in the folder, and
    /// the folder last.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Title.Dispose();
        _assets.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    protected static string Format(int score) => score.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>The named object of the stage-complete popup.</summary>
    protected GameObject Named(string name) => Popup.GameObject.SelfAndDescendants().Single(o => o.Name == name);

    /// <summary>Answers the stage's first question right by a click and waits for its stage-complete popup to be filled and to take input.</summary>
    protected void PlayToItsPopup(Scene stage)
    {
        // Must come before the first question is ready: a signal fired earlier is not counted, and
        // the wait for it would then run out.
        Watch();
        AnswerOneRight(stage);
        RunUntil(() => Popup.GameObject.ActiveSelf && Named("WrongAnswersNumber").ActiveSelf && IsInputOn && !Popup.Rect.IsTweening(), 30f);
    }

    protected void Run(float seconds)
    {
        // Rounds the time up to whole frames. The small tolerance keeps rounding errors in the sum
        // from adding one more.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Host.FixedDelta)
        {
            Frame();
        }
    }

    protected void RunUntil(Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before the first frame, so one that already holds costs no time.
        // When the limit is reached the test fails and names the scene.
        for (var elapsed = 0f; !condition(); elapsed += Host.FixedDelta)
        {
            Assert.True(elapsed < maxSeconds, $"still waiting after {maxSeconds} s in {SceneLoader.CurrentScene}");
            Frame();
        }
    }

    private static string Clock() => FormattableString.Invariant($"{{\"initialTime\":{STAGE_SECONDS},\"bonusAfter\":0,\"bonusAmount\":0}}");

    private void Watch()
    {
        _answerables = 0;
        SceneContainer.Resolve<SignalBus>().Subscribe<AnswerUIReadySignal>(() => _answerables++);
    }

    // The first question of the stage, answered right the way its mode takes answers.
    private void AnswerOneRight(Scene stage)
    {
        // A function and not a value, so the subject is read when the buttons are compared, after
        // the waits.
        var subject = () => SceneContainer.Resolve<IManager>().Subject;
        RunUntil(() => _answerables > 0 && IsInputOn, 10f);
        switch (stage)
        {
            case Scene.Flags:
                var flags = SceneContainer.Resolve<FlagsContainer>();
                // Only active buttons are waited for and searched, as unused ones may be in the
                // list. Single then demands exactly one button with the right country.
                RunUntil(() => flags.Buttons.Where(b => b.GameObject.ActiveInHierarchy).All(b => b.IsInteractable), 3f);
                Host.Click(flags.Buttons.Single(b => b.GameObject.ActiveInHierarchy && b.Country == subject()).GameObject);
                break;
            case Scene.Borders:
                var names = SceneContainer.Resolve<BorderButtonsContainer>();
                RunUntil(() => names.Buttons.All(b => b.IsInteractable), 3f);
                Host.Click(names.Buttons.Single(b => b.Country == subject()).GameObject);
                break;
            // Serves the stages answered on the map, where the region to click is the target
            // itself and there are no buttons to wait for.
            default:
                Run(0.1f);
                Host.Click(SceneContainer.Resolve<RegionsContainer>().Target.GameObject);
                break;
        }

        Host.Step();
        // Confirms that the click was taken as the one right answer, so a missed click fails here
        // and not later as a wrong total.
        Assert.Equal(1, ((CommonManager)SceneContainer.Resolve<IManager>()).CorrectAnswers);
    }

    // Each frame drawn as the window draws it: the widgets' layout is worked out with the drawing.
    private void Frame()
    {
        Host.Step();
        Host.Draw();
    }

    private sealed class NoSocialProfiles : ISocialDirectory
    {
        public string? VerifyAccessToken(string? accessToken) => null;

        public SocialProfile? Find(string socialId) => null;

        public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => [];
    }
}
