/*
 * Checks the number of answers before a bonus, plain and with StreakSlice.
 */
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage;

public sealed class TimerSettingsTests
{
    /// <summary>
    /// For 6 the product is 4.8, cut to 4; for 1 it is 0.8, which leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 8)]
    [InlineData(5, 5, 4)]
    [InlineData(6, 6, 4)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-5, -5, -4)]
    public void StreakSlice_brings_the_bonus_after_four_fifths_of_the_answers_truncated(int bonusAfter, int plain, int withStreakSlice)
    {
        var settings = new TimerSettings(60, bonusAfter, 5);

        Assert.Equal((plain, withStreakSlice), (settings.GetBonusAfter(false), settings.GetBonusAfter(true)));
    }
}
