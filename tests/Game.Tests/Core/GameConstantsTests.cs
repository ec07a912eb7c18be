/*
 * Guards values in GameConstants against accidental change: powerup codes, statistic names, the
 * size of several name groups and the energy cap. ConstantValues reads a group's constants by
 * reflection, so one that is added or removed shows up without being named here, and the expected
 * list or count has to change with it.
 */
using System.Reflection;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Tests.Core;

public sealed class GameConstantsTests
{
    /// <summary>
    /// The value is matched as a whole: Mentor and ChronoBoost together give neither PM nor PC, and
    /// 0 and 8 get no code either.
    /// </summary>
    [Theory]
    [InlineData(PowerupType.Mentor, "PM")]
    [InlineData(PowerupType.ChronoBoost, "PC")]
    [InlineData(PowerupType.StreakSlice, "PS")]
    [InlineData(PowerupType.Mentor | PowerupType.ChronoBoost, "")]
    [InlineData((PowerupType)0, "")]
    [InlineData((PowerupType)8, "")]
    public void GetPowerupCode_names_one_powerup_and_nothing_else(PowerupType type, string expected)
    {
        Assert.Equal(expected, GameConstants.PlayFab.Currencies.GetPowerupCode(type));
    }

    [Fact]
    public void The_fifteen_statistics_are_spelled_as_the_backend_spells_them()
    {
        // Order and spelling both count, so "WeekyCities" must match the constant letter for
        // letter.
        Assert.Equal(
            new[]
            {
                "Score", "DailyScore", "WeeklyScore", "Flags", "DailyFlags", "WeeklyFlags", "Borders", "DailyBorders",
                "WeeklyBorders", "Cities", "DailyCities", "WeekyCities", "Landmarks", "DailyLandmarks", "WeeklyLandmarks",
            },
            ConstantValues(typeof(GameConstants.PlayFab.Statistics)));
    }

    [Theory]
    [InlineData(typeof(GameConstants.BindingIds), 6)]
    [InlineData(typeof(GameConstants.PlayFab.ErrorMessages), 9)]
    [InlineData(typeof(GameConstants.PlayFab.Currencies), 6)]
    [InlineData(typeof(GameConstants.PlayFab.UserData), 5)]
    [InlineData(typeof(GameConstants.Audio.Music), 3)]
    [InlineData(typeof(GameConstants.Audio.FX), 26)]
    public void Each_group_holds_all_its_names_with_no_value_repeated(Type group, int count)
    {
        var values = ConstantValues(group);

        Assert.Equal(count, values.Count);
        Assert.Equal(values.Count, values.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_energy_cap_starts_at_four()
    {
        Assert.Equal(4, GameConstants.Economy.Energy.MAX);
    }

    /// <summary>
    /// Only public const fields are read: IsLiteral drops static readonly ones, nested groups are
    /// not searched, and a const that is not a string makes the cast throw.
    /// </summary>
    private static List<string> ConstantValues(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
}
