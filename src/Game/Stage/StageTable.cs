using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders.Layout;
using AtlasRun.Game.Modes.Cities.Layout;
using AtlasRun.Game.Modes.Flags.Layout;
using AtlasRun.Game.Modes.Landmarks.Layout;
using Stats = AtlasRun.Game.Core.GameConstants.PlayFab.Statistics;

namespace AtlasRun.Game.Stage;

/// <summary>
/// The stages of a run in their order, each described once. The scene chain, the settings and data files,
/// the scoring sections, the statistics uploaded at the stage's end, the stage scores, the countdown titles and the scene registry all read this table;
/// a new quiz mode is one row here.
/// </summary>
public static class StageTable
{
    /// <summary>Every stage in the order a run plays them; the last one is followed by Summary.</summary>
    public static IReadOnlyList<StageDescription> All { get; } =
    [
        new(Scene.Flags, "Guess the flag!", "FlagsTimerSettings.json", "flags", false, "data/Flags.json", "data/FlagsSpawningSettings.json", Scene.Borders, new(Stats.FLAGS, Stats.DAILY_FLAGS, Stats.WEEKLY_FLAGS), FlagsSceneLayout.Build),
        new(Scene.Borders, "Guess the country!", "BordersTimerSettings.json", "borders", false, "data/Borders.json", "data/BordersSpawningSettings.json", Scene.Cities, new(Stats.BORDERS, Stats.DAILY_BORDERS, Stats.WEEKLY_BORDERS), BordersSceneLayout.Build),
        new(Scene.Cities, "Find the city!", "CitiesTimerSettings.json", "cities", true, "data/Cities.json", "data/CitiesSpawningSettings.json", Scene.Landmarks, new(Stats.CITIES, Stats.DAILY_CITIES, Stats.WEEKLY_CITIES), CitiesSceneLayout.Build),
        new(Scene.Landmarks, "Find the landmark!", "LandmarksTimerSettings.json", "landmarks", true, "data/Landmarks.json", "data/LandmarksSpawningSettings.json", Scene.Summary, new(Stats.LANDMARKS, Stats.DAILY_LANDMARKS, Stats.WEEKLY_LANDMARKS), LandmarksSceneLayout.Build),
    ];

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
}
