/*
 * Plays stages frame by frame through StageRun and checks what the player would see next to what
 * is stored. The long test samples the clock during play and examines the samples at the end,
 * while the shorter ones cover the pause, the order of the answer's handlers and a reload. Each
 * test builds its own run and disposes it, but the scores live in the static PersistentData, which
 * is why the class belongs to the static-state collection. Expected scores follow from 120 points
 * for a fast answer.
 */
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>A whole stage played with the test mode, from the countdown to the stage-complete popup.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class WholeStageTests
{
    /// <summary>
    /// One step at 60 frames a second, used below as the unit of timing tolerance.
    /// </summary>
    private const float FRAME = 1f / 60f;

    [Fact]
    public void A_stage_runs_from_the_countdown_through_scored_answers_to_the_stage_complete_popup()
    {
        // 10 s on the clock, 5 bonus seconds every 2 correct answers; a run total of 1000 carried in.
        using var run = new StageRun(new StageOptions { StartingRunTotal = 1000 });
        run.Host.Step();
        var hud = run.Scene.Hud;

        Assert.Equal(1, run.Ads.BannersShown);
        Assert.Equal("1,000", ScoreShown(run));
        Assert.True(hud.Countdown.GameObject.ActiveSelf);
        Assert.Equal("10", run.ClockText);

        run.RunToFirstQuestion();
        // Taken as soon as the first question is up, so the later times count from the stage's
        // start and leave out the countdown.
        var startedAt = run.Host.Context.Time.Time;
        // The first question is built and announced inside the start's firing.
        Assert.Equal([nameof(AnswerUIReadySignal), nameof(StageStartedSignal)], run.Signals);
        Assert.False(hud.Countdown.GameObject.ActiveSelf);
        Assert.True(run.Audio.IsPlaying(Music.STAGE_MUSIC));

        // Fast answers earn 100 x 1.2; the third in a row adds the 50-point streak bonus.
        var shown = new List<(double At, string Text, bool Warning)>();
        // Keeps the time since the start, the shown seconds and whether the warning sounds, so
        // that one list serves the tick check and the warning check.
        void Record() => shown.Add((run.Host.Context.Time.Time - startedAt, run.ClockText, run.Audio.IsPlaying(FX.ALMOST_TIME_UP)));
        foreach (var isCorrect in new[] { true, true, true, false })
        {
            run.Answer(isCorrect);
            Record();
            // The container takes one answer per question, so the next one has to wait until it is
            // answerable again.
            run.RunUntil(() => run.Scene.Container.IsAnswerable, 5f, Record);
        }

        Assert.Equal(3, run.Manager.CorrectAnswers);
        Assert.Equal(1, run.Manager.WrongAnswers);
        // The wrong answer came last and ended the streak of three.
        Assert.Equal(0, run.Manager.CorrectlyAnsweredInRow);
        // Three answers at 120 plus the bonus of 50 make 410, which on top of the 1000 carried in
        // gives 1410; the stage score holds the 410 alone.
        Assert.Equal(1410, PersistentData.Gameplay.SessionScore);
        Assert.Equal(410, PersistentData.Gameplay.FlagsSessionScore);
        // The manager returns before firing for a wrong answer, so four answers give three
        // updates.
        Assert.Equal(3, run.Signals.Count(s => s == nameof(ScoreUpdatedSignal)));

        run.RunUntil(() => run.Signals.Contains(nameof(TimeUpSignal)), 30f, Record);

        // One bonus of 5 s: the stage lasts 15 s of game time from its start.
        Assert.InRange(run.Host.Context.Time.Time - startedAt, 15.0 - (2 * FRAME), 15.0 + (3 * FRAME));
        Assert.Equal("0", run.ClockText);
        AssertTicksOncePerSecond(shown);
        var warned = shown.Where(s => s.Warning).ToArray();
        // The warning starts when the clock shows 5, and from then on each sample must either have
        // it sounding or show 0.
        Assert.Equal("5", warned[0].Text);
        Assert.All(shown.SkipWhile(s => !s.Warning), s => Assert.True(s.Warning || s.Text == "0"));
        Assert.False(run.Audio.IsPlaying(FX.ALMOST_TIME_UP));

        Assert.True(hud.TimeUp.GameObject.ActiveSelf);
        Assert.False(hud.AnswerSign.GameObject.ActiveSelf);
        Assert.False(run.Scene.Container.IsAnswerable);
        // Matched by prefix because the recorded entry also carries the scene's name, as in the
        // wait below.
        Assert.DoesNotContain(run.Signals, s => s.StartsWith(nameof(StageCompleteSignal), StringComparison.Ordinal));

        run.RunUntil(() => run.Signals.Contains(nameof(StageCompleteSignal) + " Flags"), 3f);
        Assert.True(hud.StageCompletePopup.GameObject.ActiveSelf);
        Assert.Equal((3, 1), (hud.StageCompletePopup.CorrectAnswers, hud.StageCompletePopup.WrongAnswers));
        Assert.False(hud.GameplayCanvas.GameObject.ActiveSelf);
        Assert.Equal("1,410", ScoreShown(run));
        // Checked again after the popup, to show that completing the stage does not add the score
        // a second time.
        Assert.Equal(1410, PersistentData.Gameplay.SessionScore);
        Assert.Equal(410, PersistentData.Gameplay.FlagsSessionScore);
    }

    [Fact]
    public void Pausing_the_time_scale_freezes_the_clock_and_its_bar()
    {
        using var run = new StageRun();
        run.RunToFirstQuestion();
        run.Answer(true);
        // Ten steps after the answer the bar is still growing, so the freeze is tested in the
        // middle of a movement and the last assertion can expect more width.
        run.Host.Step(10);
        var clock = run.ClockText;
        var width = Bar(run).Width;

        run.Host.Context.Time.TimeScale = 0f;
        run.Host.RunSeconds(3f);
        Assert.Equal(clock, run.ClockText);
        Assert.Equal(width, Bar(run).Width);

        run.Host.Context.Time.TimeScale = 1f;
        // Slightly over a second, so at least one tick of the clock must fall inside it.
        run.Host.RunSeconds(1.05f);
        Assert.NotEqual(clock, run.ClockText);
        Assert.True(Bar(run).Width > width);
    }

    [Fact]
    public void The_handlers_of_one_answer_run_by_subscription_moment_container_then_manager_then_first_frame()
    {
        using var run = new StageRun();
        run.RunToFirstQuestion();
        run.Answer(true);

        // The manager counts the answer before its bar reads the count, and both before it scores.
        Assert.Equal(["container", "manager bar 1", "manager score", "first frame"], run.Scene.Log.Entries);
    }

    [Fact]
    public void A_restarted_stage_shows_the_run_total_again_and_drops_its_own_stage_score()
    {
        using var run = new StageRun(new StageOptions { StartingRunTotal = 500 });
        run.RunToFirstQuestion();
        run.AnswerAndWait(true);
        // The 500 carried in plus one fast answer at 120.
        Assert.Equal(620, PersistentData.Gameplay.SessionScore);

        // The reset comes before the reload, so the new scene starts from the stored 500 and not
        // from 620.
        run.Manager.ScoreSystem.ResetToStageStart();
        SceneLoader.Reload();
        run.Host.Step();
        // Watching starts anew once the reloaded scene has taken its first step.
        run.WatchSignals();
        run.Host.Step();

        Assert.Equal(500, PersistentData.Gameplay.SessionScore);
        Assert.Equal(0, PersistentData.Gameplay.FlagsSessionScore);
        Assert.Equal("500", ScoreShown(run));
        Assert.Equal(2, run.Ads.BannersShown);
    }

    private static string ScoreShown(StageRun run) => run.Scene.Hud.ScoreText.GetComponent<Text>()!.Content;

    private static AtlasRun.Engine.Layout.RectTransform Bar(StageRun run) => run.Timer.Transform.Find("BarTrack")!.Find("Bar")!;

    // The shown seconds change once a second of game time, by one, except once where the bonus lifts them.
    private static void AssertTicksOncePerSecond(List<(double At, string Text, bool Warning)> shown)
    {
        // Pairs each sample with the next and keeps the later one where the text differs, leaving
        // the moments at which the clock changed.
        var changes = shown.Zip(shown.Skip(1)).Where(p => p.First.Text != p.Second.Text).Select(p => p.Second).ToArray();
        var values = changes.Select(c => int.Parse(c.Text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var steps = values.Zip(values.Skip(1), (a, b) => b - a).ToArray();
        // The bonus lands on a tick, so the five seconds come with the usual loss of one: a clock
        // at 8 would go to 12, a step of 4.
        Assert.Equal(1, steps.Count(s => s == 4));
        Assert.All(steps.Where(s => s != 4), s => Assert.Equal(-1, s));
        var intervals = changes.Zip(changes.Skip(1), (a, b) => b.At - a.At);
        // Sampling once a frame can place either end of an interval a frame off, hence two frames
        // of slack.
        Assert.All(intervals, i => Assert.InRange(i, 1.0 - (2 * FRAME), 1.0 + (2 * FRAME)));
    }
}
