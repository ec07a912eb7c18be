/*
 * Gives the columns of StageTable distinct numbers and reads them back from the player's row, the
 * gameplay data, the popups and the Summary, so that mixed-up columns show as wrong values. The
 * expected numbers rest on the table's order: the total first, then the stages as StageTable.All
 * lists them. Stage values therefore start at i + 2 where all columns are filled, and at i + 1
 * where only the stages are. Two tests work on data alone; the other two start the menu or the
 * Summary through the fixture.
 */
using System.Globalization;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Tests.Menu;
using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Game.Tests.Stage;

/// <summary>
/// Every score of the stage table (each stage's and the run total's) reaches every place that lists the
/// scores: a slot of its own in a player's row, statistics the title service keeps, a layout for a stage, a
/// filter in the ranking, a row in the profile and a count in the Summary.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ScoreColumnTests : MenuFixture
{
    [Fact]
    public void Each_column_has_its_own_score_type_its_own_best_in_each_period_and_statistics_the_title_service_keeps()
    {
        var shipped = TitleConfigFile.Load(Path.Combine(AssetStore.FindRoot(), TitleConfigFile.ASSET_PATH)).Statistics.Select(s => s.Name);
        var statistics = StageTable.Columns.SelectMany(column => StageTable.Periods.Select(column.StatisticName)).ToList();

        // The columns are sorted before the comparison, so their order is free here but each score
        // type must occur exactly once. The periods are not sorted and must follow the enum.
        Assert.Equal(Enum.GetValues<LeaderboardScoreType>(), StageTable.Columns.Select(column => column.ScoreType).Order());
        Assert.Equal(Enum.GetValues<LeaderboardPeriod>(), StageTable.Periods);
        Assert.Equal(statistics.Count, statistics.Distinct().Count());
        // Sorting both sides compares the names in both directions: one the table lacks fails, and
        // so does one the shipped configuration lacks.
        Assert.Equal(shipped.Order(StringComparer.Ordinal), statistics.Order(StringComparer.Ordinal));
        // The null stands for the total, the one column without a stage.
        Assert.Equal([null, .. StageTable.All.Select(stage => (Scene?)stage.Scene)], StageTable.Columns.Select(column => column.Stage));

        // A distinct value in every slot: a column or period that shares another's slot reads the wrong one back.
        var row = new PlayerData();
        // Runs through the periods within each column, the same order as statistics above, so a
        // slot and its statistic share an index. With three periods, the second column's third
        // period has index 5 and value 6.
        var slots = StageTable.Columns.SelectMany(column => StageTable.Periods.Select(period => (column, period))).ToList();
        foreach (var (slot, value) in slots.Select((slot, i) => (slot, i + 1)))
        {
            // The whole row is filled before anything is read, so a later write to a shared slot
            // destroys the earlier value and is noticed.
            slot.column.SetBest(row, slot.period, value);
        }

        Assert.Equal(Enumerable.Range(1, slots.Count), slots.Select(slot => slot.column.Best(row, slot.period)));
        // IndexOf gives -1 for an unknown name, which becomes 0 and matches nothing in a range
        // that starts at 1.
        Assert.Equal(
            Enumerable.Range(1, slots.Count),
            slots.Select(slot => RankingPopup.GetStatisticName(slot.column.ScoreType, slot.period)).Select(name => statistics.IndexOf(name) + 1));
    }

    [Fact]
    public void Each_stage_has_a_layout_in_the_scene_registry_and_its_run_score_apart_from_the_total()
    {
        Assert.All(StageTable.All, stage => Assert.True(GameScenes.Builders.ContainsKey(stage.Scene), stage.Scene.ToString()));

        foreach (var (column, score) in StageTable.Columns.Select((column, i) => (column, (i + 1) * 100)))
        {
            column.RunScore = score;
        }

        // The total was written first, so a stage setter that also added to it would leave more
        // than 100 here. The stages follow with 200, 300 and so on.
        Assert.Equal(100, PersistentData.Gameplay.SessionScore);
        Assert.Equal(StageTable.All.Select((_, i) => (i + 2) * 100), StageTable.All.Select(stage => PersistentData.Gameplay.StageScores[stage.Scene]));
    }

    [Fact]
    public void Each_column_has_its_filter_in_the_ranking_and_its_row_in_the_profile()
    {
        StartMenu(player: () => PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = "me", IsMain = true }));
        var main = PersistentData.Gameplay.PlayerAndFriends.Single();
        foreach (var (column, best) in StageTable.Columns.Select((column, i) => (column, (i + 1) * 1_000)))
        {
            column.SetBest(main, LeaderboardPeriod.AllTime, best);
        }

        var ranking = SceneContainer.Resolve<RankingPopup>();
        Assert.Equal(StageTable.Columns.Select(column => column.ScoreType), ranking.Parts.ScoreTypeToggles.Select(toggle => toggle.Type));
        Assert.Equal(
            StageTable.Columns.Select(column => column.Label),
            ranking.Parts.ScoreTypeToggles.Select(toggle => toggle.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Content));

        var profile = SceneContainer.Resolve<PlayerProfilePopup>();
        // The bests were set after the menu had started, so the texts are filled again before they
        // are read.
        profile.SetNameAndScores();
        Assert.Equal(StageTable.All.Select((_, i) => Format((i + 2) * 1_000)), profile.StageScores.Select(text => text.Content));
        Assert.Equal("1,000", profile.TotalScore.Content);
        Assert.All(StageTable.Columns, column => Assert.Equal(column.Label, Below(profile, column.Label + "Row").GetComponentInChildren<Text>(includeInactive: true)!.Content));
    }

    [Fact]
    public void Each_stage_has_its_count_in_the_Summary()
    {
        foreach (var (stage, score) in StageTable.All.Select((stage, i) => (stage, (i + 1) * 100)))
        {
            stage.Column.RunScore = score;
        }

        // The total is a value of its own and has to be set beside the stages; four stages give
        // 100 + 200 + 300 + 400 = 1,000.
        StageTable.Total.RunScore = StageTable.All.Sum(stage => stage.Column.RunScore);
        Start(Scene.Summary);
        // The time grows with the total, because the count runs at a fixed speed, and one second
        // is left over. At a speed of 500, a total of 1,000 would take 2 s and 3 s would be run.
        Host.RunSeconds(1f + (StageTable.Total.RunScore / SummaryAnimations.SCORES_ANIMATION_SPEED));

        // Without the player's row the run's scores count alone.
        var block = SceneContainer.Resolve<OnlyScore>().Scores;
        Assert.Equal(Format(StageTable.Total.RunScore), block.Texts.Total.Content);
        Assert.Equal(StageTable.All.Select((_, i) => Format((i + 1) * 100)), block.Texts.Stages.Select(text => text.Content));
        Assert.Equal(StageTable.All.Select(stage => stage.Column.Label), StageTable.All.Select(stage => Below(block, stage.Column.Label + "Label").GetComponent<Text>()!.Content));
    }

    /// <summary>
    /// The invariant culture fixes the separator, so 1000 reads "1,000" whatever the machine's
    /// language.
    /// </summary>
    private static string Format(int score) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", score);
}
