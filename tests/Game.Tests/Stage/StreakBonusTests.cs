/*
 * Checks that a streak bonus is paid at the exact length of a row in the bonus table, for button
 * and map stages alike.
 */
using AtlasRun.Game.Stage.Settings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Tests.Stage;

public sealed class StreakBonusTests
{
    /// <summary>
    /// Lengths between rows, such as 4 and 6, give false and 0, and 11, past the longest row, gives
    /// nothing either.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, true, 50)]
    [InlineData(4, false, 0)]
    [InlineData(5, true, 100)]
    [InlineData(6, false, 0)]
    [InlineData(10, true, 250)]
    [InlineData(11, false, 0)]
    public void Only_a_streak_equal_to_a_row_pays(int answersInRow, bool expectedIsBonus, int expectedBonus)
    {
        // The repeated row for 5 never pays: the first row for a streak is the one that counts.
        var scoring = Scorings.Button(bonuses:
        [
            new BonusSystem(3, 50), new BonusSystem(5, 100), new BonusSystem(10, 250), new BonusSystem(5, 999),
        ]);

        Assert.Equal((expectedIsBonus, expectedBonus), (scoring.IsBonus(answersInRow), scoring.GetBonus(answersInRow)));
    }

    [Fact]
    public void Map_stages_pay_streak_bonuses_from_their_own_rows()
    {
        // Scorings.Map passes an empty bonus list, so the scoring is built directly here.
        var scoring = new ScoreSystemSettings.MapTapScoring(
            [new PointsSystem(1, 100)], [new BonusSystem(4, 80)], 1.2f, 0.5f, [5f], Scorings.StandardBands());

        Assert.Equal((true, 80), (scoring.IsBonus(4), scoring.GetBonus(4)));
    }
}
