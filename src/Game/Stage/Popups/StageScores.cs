using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title.Model;
using Stats = AtlasRun.Game.Core.GameConstants.PlayFab.Statistics;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>What the end of a stage does with its score: the player's own bests of the stage, and the statistics sent to the backend.</summary>
internal static class StageScores
{
    /// <summary>The stage's score in the run in progress.</summary>
    public static int Of(Scene stage) => PersistentData.Gameplay.StageScores.GetValueOrDefault(stage);

    /// <summary>
    /// Raises each of the main player's all-time, daily and weekly bests of <paramref name="stage"/> that is below
    /// <paramref name="score"/>. Without a main row there is nothing to raise: a warning is logged.
    /// </summary>
    public static void RaiseBests(Scene stage, int score)
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        if (main is null)
        {
            ExceptionHandler.LogWarning(
                $"The {stage} stage ended with no row of the player among the players: no best was raised.",
                new InvalidOperationException("the player data holds no main row"));
            return;
        }

        switch (stage)
        {
            case Scene.Flags:
                main.FlagsScore = Math.Max(main.FlagsScore, score);
                main.DailyFlagsScore = Math.Max(main.DailyFlagsScore, score);
                main.WeeklyFlagsScore = Math.Max(main.WeeklyFlagsScore, score);
                break;
            case Scene.Borders:
                main.BordersScore = Math.Max(main.BordersScore, score);
                main.DailyBordersScore = Math.Max(main.DailyBordersScore, score);
                main.WeeklyBordersScore = Math.Max(main.WeeklyBordersScore, score);
                break;
            case Scene.Cities:
                main.CitiesScore = Math.Max(main.CitiesScore, score);
                main.DailyCitiesScore = Math.Max(main.DailyCitiesScore, score);
                main.WeeklyCitiesScore = Math.Max(main.WeeklyCitiesScore, score);
                break;
            case Scene.Landmarks:
                main.LandmarksScore = Math.Max(main.LandmarksScore, score);
                main.DailyLandmarksScore = Math.Max(main.DailyLandmarksScore, score);
                main.WeeklyLandmarksScore = Math.Max(main.WeeklyLandmarksScore, score);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stage), stage, "not one of the stages of a run");
        }
    }

    /// <summary>The stage's three statistics with its score, and after the last stage the run total's three.</summary>
    public static List<StatisticUpdate> Updates(StageDescription stage, int score, int runTotal, bool isLastStage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var updates = new List<StatisticUpdate>
        {
            new() { StatisticName = stage.Statistics.AllTime, Value = score },
            new() { StatisticName = stage.Statistics.Daily, Value = score },
            new() { StatisticName = stage.Statistics.Weekly, Value = score },
        };
        if (isLastStage)
        {
            updates.Add(new() { StatisticName = Stats.SCORE, Value = runTotal });
            updates.Add(new() { StatisticName = Stats.DAILY_SCORE, Value = runTotal });
            updates.Add(new() { StatisticName = Stats.WEEKLY_SCORE, Value = runTotal });
        }

        return updates;
    }
}
