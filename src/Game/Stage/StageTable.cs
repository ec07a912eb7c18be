using AtlasRun.Game.Core;
using AtlasRun.Game.Menu;
using Stats = AtlasRun.Game.Core.GameConstants.PlayFab.Statistics;

namespace AtlasRun.Game.Stage;

/// <summary>
/// The stages of a run in their order, each described once, and the run total's score beside them. The scene
/// chain, the settings and data files, the scoring sections, the statistics uploaded at the stage's end, the
/// stage scores, the countdown titles, the players' bests, the ranking filters, the profile and the Summary all
/// read this table; a new quiz mode is one row here (and its layout in the scene registry).
/// </summary>
public static class StageTable
{
    /// <summary>Every stage in the order a run plays them; the last one is followed by Summary.</summary>
    public static IReadOnlyList<StageDescription> All { get; } =
    [
        new(Scene.Flags, "Guess the flag!", "FlagsTimerSettings.json", "flags", false, "data/Flags.json", "data/FlagsSpawningSettings.json", Scene.Borders, StageColumn(LeaderboardScoreType.Flags, Scene.Flags, new(Stats.FLAGS, Stats.DAILY_FLAGS, Stats.WEEKLY_FLAGS))),
        new(Scene.Borders, "Guess the country!", "BordersTimerSettings.json", "borders", false, "data/Borders.json", "data/BordersSpawningSettings.json", Scene.Cities, StageColumn(LeaderboardScoreType.Borders, Scene.Borders, new(Stats.BORDERS, Stats.DAILY_BORDERS, Stats.WEEKLY_BORDERS))),
        new(Scene.Cities, "Find the city!", "CitiesTimerSettings.json", "cities", true, "data/Cities.json", "data/CitiesSpawningSettings.json", Scene.Landmarks, StageColumn(LeaderboardScoreType.Cities, Scene.Cities, new(Stats.CITIES, Stats.DAILY_CITIES, Stats.WEEKLY_CITIES))),
        new(Scene.Landmarks, "Find the landmark!", "LandmarksTimerSettings.json", "landmarks", true, "data/Landmarks.json", "data/LandmarksSpawningSettings.json", Scene.Summary, StageColumn(LeaderboardScoreType.Landmarks, Scene.Landmarks, new(Stats.LANDMARKS, Stats.DAILY_LANDMARKS, Stats.WEEKLY_LANDMARKS))),
    ];

    /// <summary>The run total: the sum of a run's stage scores, ranked beside them.</summary>
    public static ScoreColumn Total { get; } = new(LeaderboardScoreType.Total, "Total", new(Stats.SCORE, Stats.DAILY_SCORE, Stats.WEEKLY_SCORE), null);

    /// <summary>Every score the leaderboards rank by: the run total first, then each stage's in the order of the run.</summary>
    public static IReadOnlyList<ScoreColumn> Columns { get; } = [Total, .. All.Select(stage => stage.Column)];

    /// <summary>The three periods each score is ranked over, in the order the ranking shows them.</summary>
    public static IReadOnlyList<LeaderboardPeriod> Periods { get; } = [LeaderboardPeriod.AllTime, LeaderboardPeriod.Daily, LeaderboardPeriod.Weekly];

    /// <summary>The stage a run starts with.</summary>
    public static StageDescription First => All[0];

    /// <summary>The stage after which the run ends.</summary>
    public static StageDescription Last => All[^1];

    /// <summary>The description of <paramref name="scene"/>; null for a scene that is not a stage.</summary>
    public static StageDescription? Find(Scene scene)
    {
        foreach (var stage in All)
        {
            if (stage.Scene == scene)
            {
                return stage;
            }
        }

        return null;
    }

    /// <summary>The description of <paramref name="stage"/>; throws for a scene that is not a stage.</summary>
    public static StageDescription Of(Scene stage) =>
        Find(stage) ?? throw new ArgumentOutOfRangeException(nameof(stage), stage, "not one of the stages of a run");

    /// <summary>The column of <paramref name="scoreType"/>; null for a value that is not one of the columns.</summary>
    public static ScoreColumn? ColumnOf(LeaderboardScoreType scoreType) => Columns.FirstOrDefault(column => column.ScoreType == scoreType);

    private static ScoreColumn StageColumn(LeaderboardScoreType scoreType, Scene stage, StageStatistics statistics) =>
        new(scoreType, stage.ToString(), statistics, stage);
}
