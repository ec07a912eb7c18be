/*
 * Plays short stages in a StageRun and checks the clock through its text, its remaining time, its
 * warning sound and the width of its bar. Tests pass a TimerSettings of start seconds, correct
 * answers per bonus and seconds per bonus, answer questions, and step the engine until a signal or
 * state appears. Time is read from the engine's clock, so the ranges allow for whole frames rather
 * than for the speed of the machine.
 */
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The stage clock's start time, its time bonuses and its bar, played in the test stage.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StageClockTests
{
    private const float MIN_BAR = ClockLayout.MIN_BAR_WIDTH;
    private const float MAX_BAR = ClockLayout.MAX_BAR_WIDTH;

    /// <summary>
    /// A negative sum is shown as it is, 3 - 5 = "-2", yet the stage then ends at once, as it does
    /// with zero seconds.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "20", 20f)]
    [InlineData(0, 0, "0", 0f)]
    [InlineData(3, -5, "-2", 0f)]
    public void The_clock_starts_from_the_initial_time_plus_the_runs_extra_seconds(int initialTime, int extraSeconds, string firstShown, float stageSeconds)
    {
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(initialTime, 2, 5), ExtraSeconds = extraSeconds });
        run.Host.Step();
        Assert.Equal(firstShown, run.ClockText);

        run.RunUntil(() => run.Signals.Contains(nameof(StageStartedSignal)), 10f);
        var startedAt = run.Host.Context.Time.Time;
        run.RunUntil(() => run.Signals.Contains(nameof(TimeUpSignal)), 30f);

        Assert.InRange(run.Host.Context.Time.Time - startedAt, stageSeconds - 0.05, stageSeconds + 0.05);
    }

    [Fact]
    public void With_streak_slice_bonuses_come_every_fourth_correct_answer_of_the_stage_whatever_the_wrong_ones()
    {
        // Streak Slice lowers the interval of 5 to 4. The wrong fourth answer neither counts nor
        // resets the count, so the fourth and eighth correct answers are the fifth and ninth
        // given.
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(60, 5, 5), Powerups = PowerupType.StreakSlice });
        run.RunToFirstQuestion();
        var answers = new[] { true, true, true, false, true, true, true, true, true };
        var bonusesAt = new List<int>();
        for (var i = 0; i < answers.Length; i++)
        {
            var before = run.Timer.TimeLeft;
            run.AnswerAndWait(answers[i]);
            // The clock otherwise only runs down, so a higher value after the wait means that a 5
            // s bonus outweighed the time spent.
            if (run.Timer.TimeLeft > before)
            {
                bonusesAt.Add(i + 1);
            }
        }

        Assert.Equal([5, 9], bonusesAt);
    }

    [Fact]
    public void A_bonus_interval_of_zero_leaves_the_bar_empty_and_adds_no_time()
    {
        // An interval of zero must give a step of 0 rather than a division by zero, so the bar
        // keeps exactly its least width.
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(60, 0, 5) });
        run.RunToFirstQuestion();
        for (var i = 0; i < 3; i++)
        {
            var before = run.Timer.TimeLeft;
            run.AnswerAndWait(true);
            Assert.True(run.Timer.TimeLeft <= before);
            Assert.Equal(MIN_BAR, Bar(run).Width);
        }

        Assert.Equal(0f, run.Timer.BarStep);
    }

    [Fact]
    public void The_bar_grows_by_one_step_at_its_speed_and_empties_after_the_bonus()
    {
        // Two answers per bonus: one step is half the bar's reach, grown at 300 units a second.
        using var run = new StageRun();
        run.RunToFirstQuestion();
        run.Answer(true);
        var answeredAt = run.Host.Context.Time.Time;
        run.RunUntil(() => run.Host.Context.Time.Time - answeredAt >= 0.3, 1f);
        // 0.3 s at 300 units a second is 90 units, with 10 either way for frame steps.
        Assert.InRange(Bar(run).Width, MIN_BAR + 80f, MIN_BAR + 100f);

        run.RunUntil(() => run.Scene.Container.IsAnswerable, 2f);
        Assert.Equal(MIN_BAR + ((MAX_BAR - MIN_BAR) / 2f), Bar(run).Width, 3);

        var before = run.Timer.TimeLeft;
        run.Answer(true);
        run.RunUntil(() => run.Timer.TimeLeft > before, 2f);
        // The sum is exact, so the clock must lose nothing between the answer and its bonus. The
        // bar is full at that same moment, and only then retracts.
        Assert.Equal(before + 5, run.Timer.TimeLeft);
        Assert.Equal(MAX_BAR, Bar(run).Width, 3);
        run.Host.RunSeconds(0.3f);
        Assert.Equal(MIN_BAR, Bar(run).Width, 3);
    }

    [Fact]
    public void A_new_growth_ends_a_running_retraction_and_grows_a_whole_step_from_empty()
    {
        // A bonus on every answer: each answer fills the whole bar, and the next one comes while it empties.
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(60, 1, 5) });
        run.RunToFirstQuestion();
        run.Answer(true);
        run.RunUntil(() => run.Scene.Container.IsAnswerable, 2f);
        var widest = 0f;
        // The callback keeps the greatest width seen, so the wait ends once the bar has shrunk by
        // more than 50 units and is surely retracting.
        run.RunUntil(() => Bar(run).Width < widest - 50f, 3f, () => widest = MathF.Max(widest, Bar(run).Width));

        run.Answer(true);
        // The width must drop to nearly empty at once; growing on from the half-retracted width
        // would fail here. Ten frames of a sixtieth of a second then add about 50 units.
        Assert.InRange(Bar(run).Width, MIN_BAR, MIN_BAR + 10f);
        run.Host.Step(10);
        Assert.InRange(Bar(run).Width, MIN_BAR + 40f, MIN_BAR + 60f);
        run.RunUntil(() => Bar(run).Width >= MAX_BAR, 2f);
        Assert.Equal(MAX_BAR, Bar(run).Width, 3);
    }

    [Fact]
    public void Bonus_seconds_above_five_stop_the_warning_until_the_clock_next_shows_five()
    {
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(6, 1, 5) });
        run.RunToFirstQuestion();
        run.RunUntil(() => run.Audio.IsPlaying(FX.ALMOST_TIME_UP), 2f);
        Assert.Equal("5", run.ClockText);

        // The bonus lifts the clock from about 5 to about 10 s, above the warning limit, so the
        // sound must stop and start again on the way down.
        run.Answer(true);
        run.RunUntil(() => !run.Audio.IsPlaying(FX.ALMOST_TIME_UP), 3f);
        Assert.True(run.Timer.TimeLeft > StageTimer.WARNING_SECONDS);

        run.RunUntil(() => run.Audio.IsPlaying(FX.ALMOST_TIME_UP), 10f);
        Assert.Equal("5", run.ClockText);
    }

    /// <summary>
    /// The bar is found by its object names, so renaming BarTrack or Bar in the stage breaks these
    /// tests with a null reference.
    /// </summary>
    private static RectTransform Bar(StageRun run) => run.Timer.Transform.Find("BarTrack")!.Find("Bar")!;
}
