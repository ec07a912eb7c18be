/*
 * Builds the ScoreSystemSettings from one JSON section for each stage of StageTable. Read passes
 * each section to ReadStage, which reads the rows and rates, runs the checks that span several
 * rows, and picks the plain or the map-tap kind of scoring. Faults are reported through the reader
 * while empty lists and zeros stand in for null values, so one pass can cover all the sections.
 */
using AtlasRun.Game.Core.Files;
using System.Globalization;
using AtlasRun.Engine.Layout;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>Reads and checks the scoring of the four stages, so that no answer meets settings that cannot score it.</summary>
internal static class ScoreSystemSettingsReader
{
    private const string SPEED_POINTS = "speedBonusReductionPoints";
    private const string DISTANCE_BANDS = "targetDistanceReductionPercentages";

    // A map fills at most the design area, so no tap lies farther from its target than the area's diagonal.
    private static readonly float _mapDiagonal = MathF.Sqrt(
        (DesignSpace.Width * DesignSpace.Width) + (DesignSpace.Height * DesignSpace.Height)) / DesignSpace.UnitsPerWorldUnit;

    public static ScoreSystemSettings Read(JsonObjectReader root)
    {
        // Each stage gets an entry even when its section reads as null, since ReadStage then
        // returns empty scoring.
        var stages = StageTable.All.ToDictionary(stage => stage.Scene, stage => ReadStage(root.ReadObject(stage.ScoringSection), stage.IsMapStage));
        var sections = StageTable.All.Select(stage => stage.ScoringSection).ToArray();
        // The last section is split off to make a readable list: four sections A, B, C, D give "A,
        // B, C and D".
        root.ReportUnknownFields($"is not a stage; the stages are {string.Join(", ", sections[..^1])} and {sections[^1]}");

        return new ScoreSystemSettings(stages);
    }

    private static StageSpecificScoring ReadStage(JsonObjectReader? stage, bool isMap)
    {
        if (stage is null)
        {
            // The empty scoring keeps the stage's kind, because map taps are scored and judged
            // only where the settings are a MapTapScoring.
            return isMap ? new MapTapScoring([], [], 0f, 0f, [], []) : new StageSpecificScoring([], [], 0f, 0f, []);
        }

        // The points stay null when the list cannot be read, so the check for question 1 below is
        // skipped; the bonuses have no such check and become an empty list at once.
        var points = stage.ReadObjects("pointsSystem")?.Select(ReadPointsRow).ToArray();
        var bonuses = stage.ReadObjects("bonusSystem")?.Select(ReadBonusRow).ToArray() ?? [];
        var speedRewardRate = stage.ReadFloat("speedRewardRate") ?? 0f;
        var reductionRate = stage.ReadFloat("reductionRate") ?? 0f;
        var speedPoints = stage.ReadFloats(SPEED_POINTS);
        var bands = isMap ? ReadBands(stage) : null;
        stage.ReportUnknownFields();

        // An empty list is reported here too. A row whose questionNumber reads as null counts as
        // question 0 and so meets the rule.
        if (points is not null && !points.Any(row => row.QuestionNumber <= 1))
        {
            stage.Report("pointsSystem", "needs a row for question 1 (a questionNumber of 1 or less)");
        }

        if (speedPoints is not null)
        {
            CheckSpeedPoints(stage, speedPoints);
        }

        // The bands are null only for a stage that is not a map: ReadBands answers an unreadable
        // list with an empty array, which keeps a map stage a MapTapScoring.
        return bands is null
            ? new StageSpecificScoring(points ?? [], bonuses, speedRewardRate, reductionRate, speedPoints ?? [])
            : new MapTapScoring(points ?? [], bonuses, speedRewardRate, reductionRate, speedPoints ?? [], bands);
    }

    private static PointsSystem ReadPointsRow(JsonObjectReader row)
    {
        var questionNumber = row.ReadInt("questionNumber") ?? 0;
        var points = row.ReadInt("points") ?? 0;
        row.ReportUnknownFields();
        return new PointsSystem(questionNumber, points);
    }

    private static BonusSystem ReadBonusRow(JsonObjectReader row)
    {
        var answersInRow = row.ReadInt("answersInRow") ?? 0;
        var bonusPoints = row.ReadInt("bonusPoints") ?? 0;
        row.ReportUnknownFields();
        return new BonusSystem(answersInRow, bonusPoints);
    }

    private static void CheckSpeedPoints(JsonObjectReader stage, IReadOnlyList<float> speedPoints)
    {
        if (speedPoints.Count == 0)
        {
            stage.Report(SPEED_POINTS, "needs at least one speed point");
        }

        // The answer clock announces the points in list order, comparing only with the next one.
        for (var i = 1; i < speedPoints.Count; i++)
        {
            // Equal neighbours pass. Just neighbours are compared, so 5, 2, 3 is reported once, at
            // index 1, although 3 is also below 5.
            if (speedPoints[i] < speedPoints[i - 1])
            {
                stage.Report(
                    string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", SPEED_POINTS, i),
                    "is below the speed point before it; speed points must ascend");
            }
        }
    }

    private static MapTapScoring.DistancePercentages[] ReadBands(JsonObjectReader stage)
    {
        var rows = stage.ReadObjects(DISTANCE_BANDS);
        if (rows is null)
        {
            return [];
        }

        var bands = rows.Select(ReadBand).ToArray();

        // A distance equal to a band's bound falls outside it, so the widest bound must lie beyond the diagonal.
        if (!bands.Any(band => band.MaxDistance > _mapDiagonal))
        {
            stage.Report(DISTANCE_BANDS, string.Format(
                CultureInfo.InvariantCulture,
                "no band covers distance {0:0.##} (the map's diagonal)",
                _mapDiagonal));
        }

        return bands;
    }

    private static MapTapScoring.DistancePercentages ReadBand(JsonObjectReader row)
    {
        var name = row.ReadString("name") ?? string.Empty;
        var maxDistance = row.ReadFloat("maxDistance") ?? 0f;
        var reductionPercentage = row.ReadFloat("reductionPercentage") ?? 0f;
        row.ReportUnknownFields();
        return new MapTapScoring.DistancePercentages(name, maxDistance, reductionPercentage);
    }
}
