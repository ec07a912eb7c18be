using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>What the end of a stage does with its score: the player's own bests of the stage, and the statistics sent to the backend.</summary>
internal static class StageScores
{
    /// <summary>
    /// Raises each of the main player's all-time, daily and weekly bests of <paramref name="stage"/> that is below
    /// <paramref name="score"/>. Without a main row there is nothing to raise: a warning is logged.
    /// </summary>
    public static void RaiseBests(StageDescription stage, int score)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        if (main is null)
        {
            ExceptionHandler.LogWarning(
                $"The {stage.Scene} stage ended with no row of the player among the players: no best was raised.",
                new InvalidOperationException("the player data holds no main row"));
            return;
        }

        foreach (var period in StageTable.Periods)
        {
            stage.Column.SetBest(main, period, Math.Max(stage.Column.Best(main, period), score));
        }
    }

    /// <summary>The stage's three statistics with its score, and after the last stage the run total's three.</summary>
    public static List<StatisticUpdate> Updates(StageDescription stage, int score, int runTotal, bool isLastStage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var updates = Updates(stage.Column, score).ToList();
        if (isLastStage)
        {
            updates.AddRange(Updates(StageTable.Total, runTotal));
        }

        return updates;
    }

    private static IEnumerable<StatisticUpdate> Updates(ScoreColumn column, int value) =>
        StageTable.Periods.Select(period => new StatisticUpdate { StatisticName = column.StatisticName(period), Value = value });
}
