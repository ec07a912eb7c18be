/*
 * Drives the Flags stage to its end by way of replaced data files and short clocks, and checks
 * what stays visible, whether input is released and what is logged. A question that cannot be
 * built ends the questions but not the stage: the grid hides and the clock still runs to the
 * time-up banner. The remaining tests cover content refused at load, time-up in the middle of the
 * feedback, and a time scale of zero. Several waits are set just before or after the one-second
 * feedback, so changing that length affects them.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Stage.Clock;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>How the Flags stage ends: at time-up, and when a question cannot be built; and what a pause holds.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FlagsStageEndTests : FlagsStageFixture
{
    private TimeUp Banner => SceneContainer.Resolve<TimeUp>();

    [Fact]
    public void When_the_next_question_cannot_be_built_the_grid_hides_input_comes_back_and_the_clock_runs_out()
    {
        // There is a single spawning entry, so question 2 has nothing to be built from. The 4 s
        // clock lets time-up arrive within the default 10 s limit of RunUntil.
        StartStage(Spawning((1, 4)), Clock(4));
        RunToFirstQuestion();

        Host.Click(RightButton.GameObject);
        // Slightly more than the feedback second, so the attempt to build the next question has
        // been made.
        Run(1.1f);

        Assert.True(Grid.AreQuestionsOver);
        Assert.False(Grid.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, Label.Text.Content);
        Assert.True(IsInputOn);
        Assert.Contains(Host.LogSink.Messages(LogLevel.Error), m => m.Contains("Flag Spawning Data for question number 2 has not been implemented.", StringComparison.Ordinal));
        RunUntil(() => Banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void When_the_first_question_cannot_be_built_the_clock_still_starts_and_the_stage_reaches_time_up()
    {
        // The only country's picture is replaced by plain text, so the very first question fails
        // and no grid ever lands. That is why the test waits for the banner and not for a first
        // question.
        StartStage(Countries("Argentina:flags/ar.png"), ("flags/ar.png", "not a picture"), Spawning((1, 1)), Clock(2));

        RunUntil(() => Banner.GameObject.ActiveSelf);

        Assert.True(Grid.AreQuestionsOver);
        Assert.Empty(Manager.AlreadySpawned);
        Assert.False(Grid.GameObject.ActiveSelf);
        Assert.True(IsInputOn);
        Assert.Contains(Host.LogSink.Messages(LogLevel.Error), m => m.Contains("The picture of 'Argentina' cannot be shown: assets/flags/ar.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flag_that_cannot_be_decoded_when_its_question_comes_ends_the_questions_once_and_the_stage_goes_on_to_its_end()
    {
        // Each country has its own tier and each question asks one tier, which fixes the order:
        // Argentina with its committed picture, then Atlantis with a file that cannot be decoded.
        StartStage(Countries("Argentina:flags/ar.png", "Atlantis:flags/atlantis.png"), ("flags/atlantis.png", "GIF89a, not a PNG"), Spawning((1, 1), (2, 1)), Clock(5));
        RunToFirstQuestion();
        Assert.Equal("Argentina", Label.Text.Content);

        Host.Click(RightButton.GameObject);
        Run(1.1f);

        Assert.True(Grid.AreQuestionsOver);
        Assert.False(Grid.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, Label.Text.Content);
        // A subject whose picture failed is not counted among the spawned ones.
        Assert.Equal(["Argentina"], Manager.AlreadySpawned);
        Assert.True(IsInputOn);
        var reported = Host.LogSink.Messages(LogLevel.Error).Where(m => m.Contains("assets/flags/atlantis.png", StringComparison.Ordinal)).ToList();
        // The log entry carries the exception after a separator. Cutting there allows an exact
        // match on the message, and the next check looks for the cause in the whole entry.
        Assert.Equal("The picture of 'Atlantis' cannot be shown: assets/flags/atlantis.png; it is left out of the stage's questions.", Assert.Single(reported).Split("\n \nException: ")[0]);
        Assert.Contains("not a PNG file", reported[0], StringComparison.Ordinal);

        RunUntil(() => Banner.GameObject.ActiveSelf);
        Assert.Equal([true], Answers);
        // Counted again at the end of the stage, so a repeated attempt at the same picture would
        // be caught.
        Assert.Single(Host.LogSink.Messages(LogLevel.Error), m => m.Contains("assets/flags/atlantis.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_whose_content_cannot_ask_a_question_is_never_started_and_the_load_names_the_file()
    {
        // The JSON is valid but holds no tiers, and the exception leaves StartStage itself, before
        // any question is asked.
        var error = Assert.Throws<DataFileException>(() => StartStage(("data/Flags.json", "{\"tiers\":[]}")));

        Assert.Contains("assets/data/Flags.json: tiers: is an empty list: a stage needs at least one tier", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Time_up_during_the_feedback_hides_the_grid_and_label_for_good_draws_one_more_subject_unseen_and_releases_input()
    {
        StartStage(Clock(2));
        RunToFirstQuestion();
        // Answering 0.9 s into the question makes the 2 s clock run out while the feedback is
        // still on; the locked input checked at the banner confirms it.
        Run(0.9f);

        Host.Click(RightButton.GameObject);
        RunUntil(() => Banner.GameObject.ActiveSelf);
        Assert.False(Grid.GameObject.ActiveSelf);
        Assert.False(Label.Text.GameObject.ActiveInHierarchy);
        Assert.False(IsInputOn);

        // The banner takes longer than what is left of the wait, so its popup has not locked input yet.
        RunUntil(() => IsInputOn, FlagButton.ANSWER_FEEDBACK_SECONDS);
        Assert.Equal(2, Manager.AlreadySpawned.Count);
        // One more second gives anything still pending the chance to bring the grid or the label
        // back.
        Run(1f);
        Assert.False(Grid.GameObject.ActiveSelf);
        Assert.False(Label.Text.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_during_the_feedback_still_builds_the_next_question_which_drops_in_once_time_runs_again()
    {
        StartStage();
        RunToFirstQuestion();

        Host.Click(RightButton.GameObject);
        // Frames keep running at a time scale of zero. The feedback wait ends all the same and the
        // next question is built, while the descent stands still at its starting point, one full
        // grid height up.
        Host.Context.Time.TimeScale = 0f;
        Run(2f);

        Assert.Equal(2, Manager.AlreadySpawned.Count);
        Assert.Equal(Manager.Subject, Label.Text.Content);
        Assert.Equal(Grid.Rect.Height, Grid.Rect.AnchoredPosition.Y);
        Assert.False(IsAnswerable);
        // Input is on although no flag can be answered: the buttons wait for the landing, which
        // needs time to run.
        Assert.True(IsInputOn);

        Host.Context.Time.TimeScale = 1f;
        RunUntil(() => IsAnswerable);
        Assert.Equal(Grid.InitialPosition, Grid.Rect.AnchoredPosition);
    }
}
