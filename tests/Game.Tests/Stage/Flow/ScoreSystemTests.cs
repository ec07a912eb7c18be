/*
 * Sends clicks through a running stage and reads the outcome from the manager's last score and
 * from the static totals in PersistentData. SessionScore carries on from the options' starting
 * total, while each stage's own total begins at zero. StageRun resets those statics and redirects
 * the error log in its constructor, so a test that sets either must do so after creating the run;
 * disposing the run resets them again.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>Answers of the test stage scored through the stage's score system, timed by its answer clock.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ScoreSystemTests
{
    [Theory]
    // Speed points 3, 6, 9 s on a 100-point question: 1.2 under 3 s, then 0.5 to the power of the point reached.
    [InlineData(0.5f, 120, true)]
    [InlineData(3.2f, 100, false)]
    [InlineData(6.2f, 50, false)]
    [InlineData(9.2f, 25, false)]
    public void A_correct_answer_scores_by_the_time_its_question_waited(float wait, int points, bool isSpeedBonus)
    {
        using var run = new StageRun(new StageOptions { Timer = new TimerSettings(30, 2, 5), StartingRunTotal = 40 });
        run.RunToFirstQuestion();
        // The waits end 0.2 s or more away from a speed point, so a frame more or less can't
        // change the result. At 9.2 s the third point is reached, and 100 x 0.5 x 0.5 gives 25.
        run.Host.RunSeconds(wait);
        run.Answer(true);

        Assert.Equal(points, run.Manager.SingleAnswerScore);
        Assert.Equal(isSpeedBonus, run.Manager.LastSpeedBonus);
        Assert.Equal(40 + points, PersistentData.Gameplay.SessionScore);
        Assert.Equal(points, PersistentData.Gameplay.FlagsSessionScore);
    }

    [Fact]
    public void Each_question_is_timed_from_its_own_start_and_scored_by_its_number()
    {
        // 100 points up to question 2, 300 from question 3; a bonus of 50 for exactly three in a row.
        var flags = Scorings.Button(
            points: [new PointsSystem(1, 100), new PointsSystem(3, 300)],
            bonuses: [new BonusSystem(3, 50)]);
        using var run = new StageRun(new StageOptions
        {
            Timer = new TimerSettings(60, 10, 5),
            Scoring = new ScoreSystemSettings(flags, Scorings.Button(), Scorings.Map(), Scorings.Map()),
        });
        run.RunToFirstQuestion();
        var scored = new List<(int Single, int Bonus)>();
        // The scores are read from the manager while the signal is handled. The wrong answer adds
        // no entry, so six answers leave five.
        run.Bus.Subscribe<ScoreUpdatedSignal>(() => scored.Add((run.Manager.SingleAnswerScore, run.Manager.BonusScore)));

        foreach (var isCorrect in new[] { true, true, true, true, false, true })
        {
            // 3.5 s lies between the first two speed points, so the points count whole. If the
            // time ran on across questions, the second answer would come after 7 s and be halved.
            run.Host.RunSeconds(3.5f);
            run.AnswerAndWait(isCorrect);
        }

        Assert.Equal([(100, 0), (100, 0), (300, 50), (300, 0), (300, 0)], scored);
        // 100 + 100 + 350 + 300 + 300. The fourth answer makes four in a row and gets no bonus,
        // and the wrong fifth one restarts the streak.
        Assert.Equal(1150, PersistentData.Gameplay.SessionScore);
    }

    [Fact]
    public void Reset_clears_the_run_and_a_restart_goes_back_to_the_total_at_the_stage_start()
    {
        using var run = new StageRun(new StageOptions { StartingRunTotal = 300 });
        PersistentData.Gameplay.BordersSessionScore = 70;
        run.RunToFirstQuestion();
        run.AnswerAndWait(true);
        var scoreSystem = run.Manager.ScoreSystem;

        // The quick answer raised the run total from 300 to 420. This call takes only that total
        // back and leaves the stage's own 120.
        scoreSystem.ResetToStageStart();
        Assert.Equal(300, scoreSystem.TotalScore);
        Assert.Equal(120, PersistentData.Gameplay.FlagsSessionScore);

        // The full reset also clears the 70 points of Borders, a stage that isn't being played.
        scoreSystem.Reset();
        Assert.Equal(
            (0, 0, 0, 0, 0),
            (PersistentData.Gameplay.SessionScore, PersistentData.Gameplay.FlagsSessionScore, PersistentData.Gameplay.BordersSessionScore,
             PersistentData.Gameplay.CitiesSessionScore, PersistentData.Gameplay.LandmarksSessionScore));
    }

    [Fact]
    public void Map_tap_scoring_outside_a_map_stage_scores_nothing_and_logs_the_fault()
    {
        using var run = new StageRun();
        var log = new MemoryLogSink();
        // Replaces the log that StageRun set, so the sink holds only what is logged from here on.
        ExceptionHandler.Log = new Log(log);

        Assert.Equal(0, run.Manager.ScoreSystem.GetScore(1, 0.1f));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("not a map stage", StringComparison.Ordinal));
    }
}
