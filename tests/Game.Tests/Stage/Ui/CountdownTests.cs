/*
 * Runs the countdown frame by frame and checks the order and times of its message pictures, its
 * sounds and the single stage start, also with time stopped and with no messages. Run builds a
 * scene holding one inactive countdown and notes each StageStartedSignal as seconds since the run
 * was made. Tests call Show, advance the host and compare what they saw with times worked out from
 * DELAY and D. Logged faults are read from the inherited Errors.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class CountdownTests : LoggedErrors
{
    private const float DELAY = 0.2f;
    /// <summary>
    /// Seconds each message lasts. The three are due at DELAY, DELAY + D and DELAY + 2D, and the
    /// stage starts at DELAY + 3D.
    /// </summary>
    private const float D = TestAnimationSettings.COUNTDOWN_DURATION;

    private static readonly Sprite[] Messages = [Sprite("3"), Sprite("2"), Sprite("1")];

    [Fact]
    public void The_messages_change_on_game_time_and_the_stage_starts_once_after_the_last()
    {
        using var run = new Run(Messages);

        run.Countdown.Show("Guess the flag!");

        Assert.Equal("Guess the flag!", run.Title.Content);
        Assert.True(run.Countdown.GameObject.ActiveSelf);
        var seen = new List<(string Message, float At)>();
        // Runs half a second past the expected end, so that a second start would also be recorded.
        for (var t = 0f; t < DELAY + (3 * D) + 0.5f; t += StageUiScene.FRAME)
        {
            var before = run.Picture.Sprite;
            run.Scene.Host.Step();
            if (run.Picture.Sprite != before)
            {
                // t is the time before the step, so the change is dated one frame later.
                seen.Add((run.Picture.Sprite!.Name, t + StageUiScene.FRAME));
            }
        }

        Assert.Equal(["3", "2", "1"], seen.Select(s => s.Message));
        Assert.Equal([DELAY, DELAY + D, DELAY + (2 * D)], seen.Select(s => s.At), new Near());
        Assert.Equal([FX.COUNTDOWN, FX.COUNTDOWN, FX.COUNTDOWN_END], run.Scene.Audio.Names);
        Assert.Single(run.Started);
        Assert.Equal(DELAY + (3 * D), run.Started[0], new Near());
        Assert.False(run.Countdown.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void At_time_scale_0_the_countdown_stands_still_and_resumes_where_it_stopped()
    {
        using var run = new Run(Messages);
        run.Countdown.Show(string.Empty);
        // Half a second after the delay the first message is up, partly through its animation.
        run.Scene.RunSeconds(DELAY + 0.5f);
        var scale = run.Picture.Transform.LocalScale;

        run.Scene.Host.Context.Time.TimeScale = 0f;
        // Ten seconds would outlast the whole countdown if it ignored the time scale.
        run.Scene.RunSeconds(10f);

        Assert.Empty(run.Started);
        Assert.Equal(scale, run.Picture.Transform.LocalScale);
        Assert.Equal("3", run.Picture.Sprite!.Name);
        run.Scene.Host.Context.Time.TimeScale = 1f;
        // Half a second of the 3D was spent before the stop, so only the rest is still due, plus a
        // small margin.
        run.Scene.RunSeconds((3 * D) - 0.5f + 0.05f);
        Assert.Single(run.Started);
    }

    [Fact]
    public void A_countdown_without_messages_logs_the_fault_and_still_starts_the_stage()
    {
        using var run = new Run([]);

        run.Countdown.Show(string.Empty);
        // With no messages the 3D part falls away, so the start is due right after the delay.
        run.Scene.RunSeconds(DELAY + 0.05f);

        Assert.Single(run.Started);
        Assert.False(run.Countdown.GameObject.ActiveSelf);
        Assert.Contains(Errors, e => e.Contains("no message pictures", StringComparison.Ordinal));
    }

    private static Sprite Sprite(string name) => new(name, new Texture(name, 8, 8));

    /// <summary>Times equal to within two frames.</summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= (2 * StageUiScene.FRAME) + 1e-4f;

        /// <summary>
        /// Times that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private sealed class Run : IDisposable
    {
        private Countdown? _countdown;
        private Image? _picture;
        private Text? _title;

        public Run(IReadOnlyList<Sprite> messages)
        {
            Scene = new StageUiScene((_, canvas) =>
            {
                _countdown = Widgets.Picture<Countdown>(canvas, "Countdown", active: false);
                _picture = new GameObject("Message", _countdown.Transform).AddComponent<Image>();
                _title = new GameObject("Title", _countdown.Transform).AddComponent<Text>();
                _countdown.SetReferences(_picture, _title, messages);
            });
            // The handler reads _startedAt when the signal fires, so it is enough to set it right
            // after subscribing.
            Scene.Bus.Subscribe<StageStartedSignal>(() => Started.Add((float)(Scene.Host.Context.Time.Time - _startedAt)));
            _startedAt = Scene.Host.Context.Time.Time;
        }

        private readonly double _startedAt;

        public StageUiScene Scene { get; }

        public List<float> Started { get; } = new();

        public Countdown Countdown => _countdown!;

        public Image Picture => _picture!;

        public Text Title => _title!;

        public void Dispose() => Scene.Dispose();
    }
}
