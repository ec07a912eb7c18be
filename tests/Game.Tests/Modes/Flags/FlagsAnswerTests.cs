/*
 * Plays the Flags stage through clicks, presses and releases on the headless host, and checks
 * which answers are announced, what they score, what feedback shows and when input is taken. Each
 * test calls StartStage first, because the views are resolved from the scene it builds, and then
 * runs frames until the first grid has landed. RightButton and WrongButton are looked up afresh
 * against the current subject on every read, so a test that needs the same button later keeps it
 * in a local before clicking. Two separate conditions decide whether a click counts: input being
 * enabled, and the shown buttons being interactable.
 */
using System.Text.Json.Nodes;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>The Flags stage played by clicks through the real input dispatch: answers, their feedback and the next question.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FlagsAnswerTests : FlagsStageFixture
{
    [Fact]
    public void The_right_flag_scores_with_the_speed_bonus_shows_the_checkmark_and_the_next_question_follows()
    {
        StartStage();
        RunToFirstQuestion();
        var first = Manager.Subject;
        Assert.Equal(first, Label.Text.Content);

        Host.Click(RightButton.GameObject);
        Host.Step();

        // Question 1 is worth 100 points, and 1.2 times that before the first speed point at 3 s.
        Assert.Equal([true], Answers);
        // The streak counts this answer, which gives the wrong-answer test a streak of 1 to see
        // reset.
        Assert.Equal(1, Manager.CorrectlyAnsweredInRow);
        Assert.Equal((120, 120), (Scores.TotalScore, PersistentData.Gameplay.FlagsSessionScore));
        Assert.True(SceneContainer.Resolve<Checkmark>().GameObject.ActiveSelf);
        Assert.False(SceneContainer.Resolve<X>().GameObject.ActiveSelf);
        Assert.False(IsInputOn);

        // IsAnswerable looks only at the buttons and could still hold for the question just
        // answered, so the count of spawned subjects is needed to tell the second question from
        // the first.
        RunUntil(() => IsAnswerable && Manager.AlreadySpawned.Count == 2);
        Assert.NotEqual(first, Manager.Subject);
        Assert.Equal(Manager.Subject, Label.Text.Content);
        Assert.Contains(Shown, b => b.Country == Manager.Subject);
        Assert.True(IsInputOn);
        Assert.Equal("120", SceneContainer.Resolve<ScoreText>().Text.Content);
    }

    [Fact]
    public void A_wrong_flag_resets_the_streak_scores_nothing_shows_the_cross_and_points_out_the_right_flag()
    {
        StartStage();
        RunToFirstQuestion();
        // A right answer comes first so that the reset can be seen: the streak goes from 1 back to
        // 0, and the total has to stay at 120 rather than at an uninformative zero.
        AnswerAndRunToNextQuestion(RightButton);
        var right = RightButton;
        var subject = Manager.Subject;

        var wrong = WrongButton;
        var picture = right.GetComponentInChildren<AnswerButtonImage>()!;
        // The bob is measured from the picture's own resting height, so the check does not depend
        // on where the layout put it.
        var rest = picture.Rect.LocalPosition.Y;
        var (rise, rightPop, wrongPop) = (0f, 0f, 0f);

        Host.Click(wrong.GameObject);
        // The bob and the pops come and go, so their peaks are collected frame by frame; a single
        // look at the end could miss them. Half a second stays inside the one-second feedback,
        // before the next question reuses the buttons.
        for (var elapsed = 0f; elapsed < 0.5f; elapsed += Host.FixedDelta)
        {
            Run(Host.FixedDelta);
            rise = Math.Max(rise, picture.Rect.LocalPosition.Y - rest);
            rightPop = Math.Max(rightPop, FrameOf(right).Rect.LocalScale.X);
            wrongPop = Math.Max(wrongPop, FrameOf(wrong).Rect.LocalScale.X);
        }

        Assert.Equal([true, false], Answers);
        Assert.Equal(0, Manager.CorrectlyAnsweredInRow);
        Assert.Equal(120, Scores.TotalScore);
        Assert.True(SceneContainer.Resolve<X>().GameObject.ActiveSelf);
        // Only pointing the right flag out bobs its picture and pops its frame green, whichever flag was right before.
        Assert.Equal(5f, rise, 1);
        Assert.True(rightPop > 1.2f && wrongPop > 1.2f, $"both frames pop: right {rightPop}, wrong {wrongPop}");
        // Colours are read once after the loop, so they must still be on the frames half a second
        // after the click.
        Assert.Equal((StageLayoutKit.Good, StageLayoutKit.Bad), (FrameOf(right).Image.Color, FrameOf(wrong).Image.Color));

        RunUntil(() => IsAnswerable && Manager.AlreadySpawned.Count == 3);
        Assert.NotEqual(subject, Manager.Subject);
        Assert.Equal(Manager.Subject, Label.Text.Content);
    }

    [Fact]
    public void Input_stays_locked_for_one_second_after_an_answer_so_a_second_click_answers_nothing()
    {
        StartStage();
        RunToFirstQuestion();
        // The wrong button is picked before the first click, so that both clicks go to buttons of
        // the same question.
        var other = WrongButton;

        Host.Click(RightButton.GameObject);
        Host.Click(other.GameObject);
        // The two runs stand on either side of the unlock: 0.9 s after the clicks input must still
        // be off, and at about 1.05 s it must be on again.
        Run(FlagButton.ANSWER_FEEDBACK_SECONDS - 0.1f);

        Assert.Equal([true], Answers);
        Assert.False(IsInputOn);
        Run(0.15f);
        Assert.True(IsInputOn);
    }

    [Fact]
    public void A_click_while_the_grid_drops_in_answers_nothing_and_the_landed_grid_takes_the_answer()
    {
        StartStage();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        // This stops in the gap between the two conditions: the second question is built and input
        // is back on, but the grid is still dropping. A click refused here is refused because the
        // buttons are not interactable, not because input is locked.
        RunUntil(() => Manager.AlreadySpawned.Count == 2 && IsInputOn);
        Run(0.25f);
        Assert.False(IsAnswerable);

        Host.Click(RightButton.GameObject);
        Assert.Equal([true], Answers);

        // The same kind of click is repeated after landing, which shows that the early one was
        // ignored without blocking the real answer.
        RunUntil(() => IsAnswerable);
        Host.Click(RightButton.GameObject);
        Assert.Equal([true, true], Answers);
    }

    [Fact]
    public void A_click_on_a_flag_while_the_grid_drops_in_leaves_its_picture_and_its_frame_at_full_size_for_the_question()
    {
        StartStage();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        RunUntil(() => Manager.AlreadySpawned.Count == 2 && IsInputOn);
        Run(0.2f);
        Assert.False(IsAnswerable);

        Host.Click(RightButton.GameObject);
        // Time passes between the early click and the landing, and 0.8 s more after it, so any
        // spring the click set off has ended before the scales are measured.
        Run(0.3f);
        RunUntil(() => IsAnswerable);
        Run(0.8f);

        Assert.Equal([true], Answers);
        Assert.All(Shown, b => Assert.Equal(1f, b.GetComponentInChildren<AnswerButtonImage>()!.Rect.LocalScale.X, 0.01f));

        // A release springs the picture back, but nothing springs the frame back before the next question.
        Assert.All(Shown, b => Assert.Equal(1f, FrameOf(b).Rect.LocalScale.X, 0.01f));
    }

    [Fact]
    public void A_release_outside_the_flag_springs_it_back_and_answers_nothing()
    {
        StartStage();
        RunToFirstQuestion();
        var button = RightButton;
        var picture = button.GetComponentInChildren<AnswerButtonImage>()!;

        // Press and release are sent separately, because Click would put both on the same button.
        // Holding for 0.3 s shrinks the picture below 0.95, which proves there is something to
        // spring back from.
        Host.Press(Host.ScreenPointOf(button.GameObject));
        Run(0.3f);
        Assert.True(picture.Rect.LocalScale.X < 0.95f);
        Host.Release(Host.ScreenPointOf(Label.GameObject));
        Run(0.8f);

        Assert.Empty(Answers);
        Assert.Equal(1f, picture.Rect.LocalScale.X, 0.01f);
        // The question stays open: a press that ends elsewhere uses up nothing.
        Assert.True(IsAnswerable);
    }

    /// <summary>
    /// Both rows grant the bonus at the first right answer. With 0 points the total stays 120 and
    /// the bonus label is hidden; with 50 it is 170 and the label shows. The badge appears either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 50)]
    public void A_streak_bonus_shows_its_label_only_when_it_is_worth_points(int answersInRow, int bonusPoints)
    {
        StartStage(("settings/ScoreSystemSettings.json", ScoringWithBonus(answersInRow, bonusPoints)));
        RunToFirstQuestion();

        Host.Click(RightButton.GameObject);
        Host.Step();

        Assert.Equal(120 + bonusPoints, Scores.TotalScore);
        Assert.Equal(bonusPoints > 0, SceneContainer.Resolve<BonusPoints>().GameObject.ActiveSelf);
        Assert.True(SceneContainer.Resolve<Badge>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// A frame that is not found comes back as null despite the null-forgiving mark, and the test
    /// then fails where the result is used.
    /// </summary>
    private static AnswerButtonFrame FrameOf(FlagButton button) => button.GetComponentInChildren<AnswerButtonFrame>()!;

    // The committed scoring with the Flags streak bonuses replaced by one row.
    private static string ScoringWithBonus(int answersInRow, int bonusPoints)
    {
        // Only the bonus rows are swapped, so the base points and the speed bonus behind the
        // expected 120 stay as committed.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetStore.FindRoot(), "settings", "ScoreSystemSettings.json")))!;
        // Doubled braces stand for literal ones, so (1, 50) becomes
        // [{"answersInRow":1,"bonusPoints":50}].
        root["flags"]!["bonusSystem"] = JsonNode.Parse(
            FormattableString.Invariant($"[{{\"answersInRow\":{answersInRow},\"bonusPoints\":{bonusPoints}}}]"));
        return root.ToJsonString();
    }
}
