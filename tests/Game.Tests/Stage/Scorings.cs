/*
 * Builds scoring settings for the tests, where an argument left null takes its default and a given
 * one replaces that default whole. Settings assembles the full set, with Button for the first two
 * stages and Map for the last two.
 */
using AtlasRun.Game.Stage.Settings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Tests.Stage;

/// <summary>Small scoring settings built in code, so that each test shows the rows it depends on.</summary>
internal static class Scorings
{
    public static StageSpecificScoring Button(
        float speedRewardRate = 1.2f,
        float reductionRate = 0.5f,
        float[]? speedPoints = null,
        PointsSystem[]? points = null,
        BonusSystem[]? bonuses = null) =>
        new(
            points ?? [new PointsSystem(1, 100)],
            bonuses ?? [],
            speedRewardRate,
            reductionRate,
            speedPoints ?? [3f, 6f, 9f]);

    /// <summary>
    /// The default points are 75 against 100 for Button, and the speed points lie at 5, 10 and 15
    /// instead of 3, 6 and 9.
    /// </summary>
    public static MapTapScoring Map(MapTapScoring.DistancePercentages[]? bands = null, PointsSystem[]? points = null) =>
        new(
            points ?? [new PointsSystem(1, 75)],
            [],
            1.2f,
            0.5f,
            [5f, 10f, 15f],
            bands ?? StandardBands());

    /// <summary>
    /// The limits ascend and the last one, 12, lies beyond the map's diagonal of 11.47, so every
    /// distance on the map has a band.
    /// </summary>
    public static MapTapScoring.DistancePercentages[] StandardBands() =>
    [
        new("Perfect", 0.15f, 1f),
        new("Good", 0.4f, 0.75f),
        new("Fair", 0.8f, 0.5f),
        new("Way Off", 12f, 0f),
    ];

    public static ScoreSystemSettings Settings(MapTapScoring? cities = null) =>
        new(Button(), Button(), cities ?? Map(), Map());
}
