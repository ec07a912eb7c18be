/*
 * Covers the two ways a Borders stage stops asking: a question that cannot be built, and time
 * running out while an answer is still waiting. In the first, the row and map disappear but input
 * returns and the clock runs on to time-up. In the second, no further question is drawn and input
 * stays locked. The helpers at the end make small data sets, so a case can run out of spawning
 * rows or countries after a known number of answers.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Stage.Signals;
using BordersAsset = AtlasRun.Game.Modes.Borders.Data.Borders;

namespace AtlasRun.Game.Tests.Modes.Borders;

[Collection(StaticStateCollection.NAME)]
public sealed class BordersEndOfQuestionsTests
{
    /// <summary>
    /// In the second case the only spawning row serves question 1; after its answer, question 2
    /// finds no row, so one country stays recorded as asked. The last case also records one,
    /// because the subject is drawn before the row turns out to be too short.
    /// </summary>
    public static TheoryData<int, int, int, int, string?> UnbuildableQuestions => new()
    {
        // spawning rows, countries in the tier, answers given, countries asked, what the error log says
        { 0, 6, 0, 0, "Border Spawning Data for question number 1 has not been implemented." },
        { 1, 6, 1, 1, "Border Spawning Data for question number 2 has not been implemented." },
        // Every country of the tier asked: no candidate is left, and nothing is wrong with the data.
        { 5, 4, 4, 4, null },
        // A tier too small to fill the four buttons: its subject is drawn, but the row is not shown.
        { 3, 3, 0, 1, "The Borders question for Country " },
    };

    [Theory]
    [MemberData(nameof(UnbuildableQuestions))]
    public void A_question_that_cannot_be_built_ends_the_questions_gives_input_back_and_lets_the_clock_run_out(
        int rows, int countries, int answers, int asked, string? logged)
    {
        using var stage = new BordersStage(countries: assets => Tier(assets, countries), spawningSettings: Rows(rows));
        stage.RunUntil(() => stage.Count(nameof(StageStartedSignal)) == 1);
        for (var i = 0; i < answers; i++)
        {
            // A click before the row is ready would be ignored and leave the case one answer
            // short.
            stage.RunUntil(() => stage.IsAnswerable, 2f);
            stage.Click(stage.CorrectButton);
        }

        // Outlasts the one-second wait after the last answer, at whose end the next question is
        // attempted.
        stage.Host.RunSeconds(1.5f);

        Assert.True(stage.Row.HasEndedQuestions);
        Assert.False(stage.Row.GameObject.ActiveSelf);
        Assert.False(stage.Map.GameObject.ActiveSelf);
        Assert.False(stage.Map.Rect.Parent!.GameObject.ActiveSelf);
        // The answer had locked input, so ending the questions must release it or the player would
        // be stuck until time-up.
        Assert.True(stage.EventSystem.Enabled);
        Assert.Equal(asked, stage.Manager.AlreadySpawned.Count);
        var errors = stage.Host.LogSink.Messages(LogLevel.Error);
        if (logged is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Contains(errors, m => m.Contains(logged, StringComparison.Ordinal));
        }

        var clock = stage.ClockText;
        stage.Host.RunSeconds(2f);
        Assert.NotEqual(clock, stage.ClockText);
        stage.RunUntil(() => stage.Count(nameof(TimeUpSignal)) == 1, 70f);
    }

    [Fact]
    public void An_answer_waiting_at_time_up_asks_no_further_question_and_leaves_input_locked_for_the_stage_complete_popup()
    {
        using var stage = new BordersStage();
        stage.RunToFirstQuestion();
        // With "1" showing and 0.1 s more gone, about 0.9 s remain, less than the answer's wait.
        stage.RunUntil(() => stage.ClockText == "1", 70f);
        stage.Host.RunSeconds(0.1f);

        // The answer's wait would end 0.1 s after time-up; the time-up banner takes longer than that.
        stage.Click(stage.CorrectButton);
        stage.RunUntil(() => stage.Count(nameof(TimeUpSignal)) == 1, 1f);
        stage.Host.RunSeconds(0.5f);

        Assert.Single(stage.Manager.AlreadySpawned);
        Assert.Equal(0, stage.Count(nameof(AnswerSelectionCompleteSignal)));
        Assert.False(stage.Row.GameObject.ActiveSelf);
        Assert.False(stage.Map.Rect.Parent!.GameObject.ActiveSelf);
        Assert.False(stage.EventSystem.Enabled);
    }

    private static BordersAsset Tier(AssetStore assets, int countries)
    {
        // The countries share one picture but have distinct names, which is what the buttons tell
        // them apart by.
        var outline = assets.LoadSprite("outlines/fr.png");
        return new BordersAsset([new BordersAsset.TierData(Enumerable.Range(1, countries).Select(i => new BordersAsset.CountryData("Country " + i, () => outline)))]);
    }

    /// <summary>
    /// Zero rows yields empty settings, so even the first question cannot be built.
    /// </summary>
    private static BordersSpawningSettings Rows(int rows) =>
        new(Enumerable.Range(0, rows).Select(_ => new BordersSpawningSettings.SpawningData(1)));
}
