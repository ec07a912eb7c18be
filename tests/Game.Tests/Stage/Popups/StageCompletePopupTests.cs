/*
 * Plays Flags stages, and one Landmarks stage, to the end and checks the stage-complete popup: its
 * marks and total, the bests raised, the statistics sent, its layout and the ways on from it. A
 * test starts a stage with a short clock, may answer questions, and calls RunToCountedOut before
 * reading the popup, since the marks and numbers are not complete until then. Scores and player
 * rows are kept in the static PersistentData, while uploads are read back from the requests the
 * test backend has recorded.
 */
using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The end of a Flags stage, played by clicks: the popup's count-out, the bests and the upload, and its ways on.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StageCompletePopupTests : StagePopupsFixture
{
    /// <summary>
    /// The row holds one child for each mark laid out, so its child count is the number of answers
    /// shown.
    /// </summary>
    private RectTransform CorrectRow => Child(StageComplete, "CorrectAnswers").Transform;

    private RectTransform WrongRow => Child(StageComplete, "WrongAnswers").Transform;

    /// <summary>
    /// Requests are indexed in the order recorded, from 0; asking for one that was not sent throws
    /// and so fails the test.
    /// </summary>
    private IReadOnlyList<StatisticUpdate> Uploads(int request = 0) =>
        Online.Title.RequestsOf<UpdatePlayerStatisticsRequest>(nameof(ITitleClient.UpdatePlayerStatistics))[request].Statistics!;

    [Fact]
    public void At_time_up_the_popup_shows_the_run_total_counts_each_answer_raises_the_bests_below_the_score_and_uploads_once()
    {
        // One best below the coming 120, one at 0 and one far above it, to cover both raising a
        // best and leaving it alone.
        var main = AddPlayers();
        (main.FlagsScore, main.DailyFlagsScore, main.WeeklyFlagsScore) = (50, 0, 10_000);
        StartStage(Clock(5));
        RunToFirstQuestion();
        AnswerAndRunToNextQuestion(RightButton);
        Host.Click(WrongButton.GameObject);

        RunToCountedOut();

        // One right answer is worth 120 here, and the wrong one takes nothing off.
        Assert.Equal("120", StageComplete.ScoreText);
        Assert.Equal((1, 1), (CorrectRow.ChildCount, WrongRow.ChildCount));
        Assert.Equal(("x1", "x1"), (LabelOf(StageComplete, "CorrectAnswersNumber"), LabelOf(StageComplete, "WrongAnswersNumber")));
        // A best becomes the larger of itself and the score: 50 and 0 rise to 120, while 10,000
        // stays.
        Assert.Equal((120, 120, 10_000), (main.FlagsScore, main.DailyFlagsScore, main.WeeklyFlagsScore));
        // The upload carries this run's 120 under all three names, even for the weekly statistic
        // whose local best is higher.
        Assert.Equal(
            [("Flags", 120), ("DailyFlags", 120), ("WeeklyFlags", 120)],
            Uploads().Select(u => (u.StatisticName!, u.Value)));
        Assert.True(Child(StageComplete, "HomeButton").ActiveSelf);
        Assert.True(Child(StageComplete, "ExtraSecondsButton").ActiveSelf);

        // The restart offer opens over it; closing the offer brings it back with nothing counted or sent again.
        ClickOn(StageComplete, "RestartButton");
        Run(SETTLE_SECONDS);
        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.False(StageComplete.GameObject.ActiveSelf);
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);
        Assert.True(StageComplete.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (CorrectRow.ChildCount, WrongRow.ChildCount));
        Assert.Single(Online.Title.RequestsOf<UpdatePlayerStatisticsRequest>(nameof(ITitleClient.UpdatePlayerStatistics)));
    }

    [Fact]
    public void Without_the_players_row_no_best_is_raised_the_statistics_still_go_and_the_player_can_go_on()
    {
        // No row is added through AddPlayers and no question is answered, so the run ends with a
        // score of 0 and no best to compare it with.
        StartStage(Clock(2));

        RunToCountedOut();

        Assert.Equal([("Flags", 0), ("DailyFlags", 0), ("WeeklyFlags", 0)], Uploads().Select(u => (u.StatisticName!, u.Value)));
        Assert.Contains(Host.LogSink.Messages(AtlasRun.Engine.Logging.LogLevel.Warning), m => m.Contains("no best was raised", StringComparison.Ordinal));
        Assert.Equal((0, 0), (CorrectRow.ChildCount, WrongRow.ChildCount));
        Assert.Equal("x0", LabelOf(StageComplete, "CorrectAnswersNumber"));
        Assert.True(IsInputOn);
    }

    // The panel reads as finished in every stage: the trophy and the total drawn as one centred pair, and
    // no empty band where a button is hidden (after the last stage, the extra-seconds one).
    [Theory]
    [InlineData(Scene.Flags)]
    [InlineData(Scene.Landmarks)]
    public void The_trophy_and_the_total_are_centred_and_the_panel_closes_up_over_a_hidden_button(Scene stage)
    {
        StartStage(stage, Clock(stage, 3));
        RunToCountedOut();
        var panel = WorldRect.Of(StageComplete.Transform.Find("Panel")!);

        // The total as drawn: from where its text starts, as wide as its glyphs.
        var score = Child(StageComplete, "ScoreText").GetComponent<Text>()!;
        // Found by its content, so no other text on screen may read the same as the total; Single
        // throws if one does.
        var drawn = Host.Draw().Texts.Single(t => t.Text == score.Content);
        var screen = Host.Context.Screen;
        // Projecting the world's 0 and 1 along X gives the offset and the scale needed to turn a
        // drawn position back into world units: with an origin of 960 and a scale of 100, a text
        // drawn at 860 starts at -1.
        var origin = screen.WorldToScreen(Vector2.Zero).X;
        var scale = screen.WorldToScreen(Vector2.UnitX).X - origin;
        var textLeft = (drawn.Position.X - origin) / scale;
        var trophy = WorldRect.Of(Child(StageComplete, "Trophy").Transform);
        // The preferred width is in the text's local units; the ratio of its rectangle's world
        // width to its local width converts it.
        var textWidth = score.PreferredWidth * WorldRect.Of(score.Transform).Width / score.Transform.Rect.Width;
        var pairCentre = (Math.Min(trophy.Min.X, textLeft) + Math.Max(trophy.Max.X, textLeft + textWidth)) / 2f;
        // A 900th of the panel's width, so the limits below hold at any screen size: 3 units are a
        // third of a percent of the panel.
        var unit = panel.Width / 900f;
        Assert.True(Math.Abs(pairCentre - panel.Centre.X) < 3f * unit, FormattableString.Invariant($"the pair's centre lies {(pairCentre - panel.Centre.X) / unit} units off the panel's"));

        // From the top of the panel down, each shown part follows the one above it with no wide gap.
        var parts = StageComplete.Transform.Find("Panel")!.Children.Where(c => c.GameObject.ActiveSelf).Select(WorldRect.Of).OrderByDescending(b => b.Max.Y).ToList();
        // Sorted by top edge, each part is paired with the one below it, and the space under the
        // lowest part is added last. Parts ending at 5 and starting at 4 give a gap of 1;
        // overlapping ones give a negative gap, which passes.
        var gaps = parts.Zip(parts.Skip(1), (above, below) => above.Min.Y - below.Max.Y).Append(parts.Min(b => b.Min.Y) - panel.Min.Y).ToList();
        Assert.True(gaps.Max() < 100f * unit, $"an empty band in the panel: gaps {string.Join(", ", gaps.Select(g => (g / unit).ToString("0", CultureInfo.InvariantCulture)))}");
    }

    /// <summary>
    /// In a row 400 wide, four marks of 80 need 320 and lie 80 apart. Ten would need 800, so they
    /// share what is left after one mark: (400 - 80) / 9, about 35.6. A single mark stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 80f, 0f)]
    [InlineData(10, 80f, 320f / 9f)]
    [InlineData(4, 80f, 80f)]
    public void Marks_lie_side_by_side_while_they_fit_and_overlap_evenly_when_they_do_not(int marks, float width, float step)
    {
        StartStage(Clock(1));
        RunToCountedOut();
        var parent = new GameObject("Row400", StageComplete.Transform).Transform;
        parent.SizeDelta = new Vector2(400f, 96f);
        var template = SceneContainer.Resolve<AtlasRun.Game.Stage.Layout.StageHud>().CorrectAnswerTemplate;
        // Resized before the routine starts, because the marks are expected to take their width
        // from the template.
        template.Transform.SizeDelta = new Vector2(width, width);
        var number = Child(StageComplete, "CorrectAnswersNumber").GetComponent<AnswerNumberText>()!;

        StageComplete.StartRoutine(StageComplete.ShowAnswers(marks, template, parent, number, Color.White, true, true));
        // The time grows with the number of marks: 1.275 seconds for one, 1.95 for ten.
        Run(marks * 0.075f + 1.2f);

        var xs = Enumerable.Range(0, parent.ChildCount).Select(i => ((RectTransform)parent.GetChild(i)).AnchoredPosition.X).ToArray();
        // Comparing the sequences also checks their length, so a missing or surplus mark fails as
        // well as a misplaced one.
        Assert.Equal(Enumerable.Range(0, marks).Select(i => i * step), xs, (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.Equal("x" + marks, number.Text.Content);
        Assert.Equal(1f, number.Text.Color.A, 3);
        Assert.True(IsInputOn);
    }

    [Fact]
    public void The_next_button_loads_the_next_stage_keeping_the_run_total_and_the_banked_seconds()
    {
        var rewards = EndWithOneRightAnswerAndBankedSeconds();

        ClickOn(StageComplete, "NextButton");
        Run(0.1f);

        Assert.Equal(Scene.Borders, SceneLoader.CurrentScene);
        Assert.Equal((120, 120), (PersistentData.Gameplay.SessionScore, PersistentData.Gameplay.FlagsSessionScore));
        // Loading the next stage must leave the 20 seconds in the settings; a tenth of a second
        // in, they are still there.
        Assert.Equal(20, rewards.CurrentExtraSeconds);
        // Resolved after the load, so this is the score text of Borders, which must start from the
        // run's total and not from 0.
        Assert.Equal("120", SceneContainer.Resolve<AtlasRun.Game.Stage.Ui.ScoreText>().Text.Content);
    }

    [Fact]
    public void The_menu_button_ends_the_run_the_banked_seconds_with_it_and_loads_the_menu()
    {
        var rewards = EndWithOneRightAnswerAndBankedSeconds();

        ClickOn(StageComplete, "HomeButton");
        Run(0.1f);

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.Equal((0, 0), (PersistentData.Gameplay.SessionScore, PersistentData.Gameplay.FlagsSessionScore));
        // Read from the object taken before the menu loaded, so it shows that leaving the run
        // cleared the bank itself.
        Assert.Equal(0, rewards.CurrentExtraSeconds);
    }

    // A stage of one right answer (120 points) counted out, with 20 seconds bought for the next stage.
    private RewardSettings EndWithOneRightAnswerAndBankedSeconds()
    {
        StartStage(Clock(4));
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        RunToCountedOut();
        var rewards = RewardSettings;
        // Set directly after the count-out, with no purchase made, so the tests of the ways on do
        // not depend on the reward popup. The settings are returned for the caller to read once
        // another scene has loaded.
        rewards.CurrentExtraSeconds = 20;
        return rewards;
    }
}
