/*
 * Plays a stage on a headless host and checks when ReductionPointReachedSignal is fired while a
 * question waits. Each test builds a StageRun from Options, records signals through Watch, runs to
 * the first question and compares the records with the game time read there. Point is zero-based
 * and counts from the second speed point, so with 3, 6 and 9 s point 0 is due at 6 s and point 1
 * at 9 s. Watch records only what is fired after it subscribes, so it has to come before the
 * frames under test.
 */
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The answer clock's reduction points, announced while a question of the test stage waits for its answer.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class AnswerClockTests
{
    public static TheoryData<float[], float, float[]> Unanswered => new()
    {
        // The first speed point only ends the speed reward; the later ones are announced as they are reached.
        { [3f, 6f, 9f], 9.5f, [6f, 9f] },
        { [3f], 9.5f, [] },
        { [], 5f, [] },
    };

    [Theory]
    [MemberData(nameof(Unanswered))]
    public void A_waiting_question_announces_each_reduction_point_at_its_answer_time(float[] speedPoints, float wait, float[] expectedAt)
    {
        using var run = new StageRun(Options(speedPoints, stageSeconds: 30));
        var announced = Watch(run);
        run.RunToFirstQuestion();
        // Read as soon as the question is answerable, so the countdown is left out of the measured
        // answer times.
        var readyAt = run.Host.Context.Time.Time;
        run.Host.RunSeconds(wait);

        Assert.Equal(Enumerable.Range(0, expectedAt.Length), announced.Select(a => a.Point));
        Assert.Equal(expectedAt.Length, announced.Count);
        for (var i = 0; i < expectedAt.Length; i++)
        {
            // A signal can only come on a frame, so it may be late by a few frames of 1/60 s but
            // not early.
            Assert.InRange(announced[i].At - readyAt, expectedAt[i], expectedAt[i] + 0.05);
        }
    }

    [Fact]
    public void An_answer_pauses_the_clock_and_the_next_question_starts_again_from_the_first_point()
    {
        using var run = new StageRun(Options([1f, 2f, 3f], stageSeconds: 30));
        var announced = Watch(run);
        run.RunToFirstQuestion();
        run.Host.RunSeconds(1.5f);
        run.Answer(true);
        // 1.5 s and 0.9 s add up to 2.4 s, beyond the 2 s point, so a clock that ran on after the
        // answer would have announced it by now.
        run.Host.RunSeconds(0.9f);
        Assert.Empty(announced);

        run.RunUntil(() => run.Scene.Container.IsAnswerable, 1f);
        var readyAt = run.Host.Context.Time.Time;
        // 2.5 s takes in the second speed point at 2 s but not the third at 3 s, which leaves one
        // announcement.
        run.Host.RunSeconds(2.5f);
        Assert.Equal([0], announced.Select(a => a.Point));
        Assert.InRange(announced[0].At - readyAt, 2.0, 2.05);
    }

    [Fact]
    public void Points_passed_in_one_late_frame_come_out_on_consecutive_frames_in_order()
    {
        // With frames of 0.25 s, the points at 1.1 s and 1.2 s are both passed between 1.0 s and
        // 1.25 s, so they fall due together.
        using var run = new StageRun(Options([0.5f, 1.1f, 1.2f], stageSeconds: 30) with { FrameSeconds = 0.25f });
        var announced = Watch(run);
        run.RunToFirstQuestion();
        run.Host.RunSeconds(2f);

        Assert.Equal([0, 1], announced.Select(a => a.Point));
        Assert.Equal(announced[0].Frame + 1, announced[1].Frame);
    }

    [Fact]
    public void Nothing_is_announced_while_the_time_scale_is_paused_or_after_time_up()
    {
        // Reduction points at 2 s and 4 s of answer time; the clock runs out at 3 s, with the question unanswered.
        using var run = new StageRun(Options([0.5f, 2f, 4f], stageSeconds: 3));
        var announced = Watch(run);
        run.RunToFirstQuestion();
        run.Host.Context.Time.TimeScale = 0f;
        run.Host.RunSeconds(3f);
        Assert.Empty(announced);

        run.Host.Context.Time.TimeScale = 1f;
        run.RunUntil(() => run.Signals.Contains(nameof(TimeUpSignal)), 4f);
        // Three more seconds would carry a running clock past the 4 s point, so its absence shows
        // that time up stopped it.
        run.Host.RunSeconds(3f);

        Assert.Equal([0], announced.Select(a => a.Point));
    }

    /// <summary>
    /// The test stage is the Flags scene, so only the first scoring record gets the speed points.
    /// </summary>
    private static StageOptions Options(float[] speedPoints, int stageSeconds) => new()
    {
        Timer = new TimerSettings(stageSeconds, 2, 5),
        Scoring = new ScoreSystemSettings(Scorings.Button(speedPoints: speedPoints), Scorings.Button(), Scorings.Map(), Scorings.Map()),
    };

    private static List<(int Point, double At, int Frame)> Watch(StageRun run)
    {
        var announced = new List<(int Point, double At, int Frame)>();
        var time = run.Host.Context.Time;
        // Time and frame are read inside the handler, so they belong to the moment of firing; the
        // caller's list goes on filling as frames run.
        run.Bus.Subscribe<ReductionPointReachedSignal>(s => announced.Add((s.Point, time.Time, time.FrameCount)));
        return announced;
    }
}
