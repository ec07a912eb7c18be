/*
 * Pins down how a leaderboard row behaves: which score it shows for a type and period, what a
 * clone shares with its source, and what a new row holds. ScoredRow gives the first two tests a
 * row whose fifteen scores run from 1 to 15, so an expected number names exactly one member. The
 * clone and new-row tests walk the properties by reflection, so a property added to PlayerData is
 * checked without being listed here.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Menu;

namespace AtlasRun.Game.Tests.Backend;

public sealed class PlayerDataTests
{
    // Every score a different number, so that picking the wrong member shows.
    private static PlayerData ScoredRow() => new()
    {
        TotalScore = 1, FlagsScore = 2, BordersScore = 3, CitiesScore = 4, LandmarksScore = 5,
        DailyTotalScore = 6, DailyFlagsScore = 7, DailyBordersScore = 8, DailyCitiesScore = 9, DailyLandmarksScore = 10,
        WeeklyTotalScore = 11, WeeklyFlagsScore = 12, WeeklyBordersScore = 13, WeeklyCitiesScore = 14, WeeklyLandmarksScore = 15,
    };

    /// <summary>
    /// The last three rows cast plain numbers to the enums and expect 1, the all-time total. Type 5
    /// with Weekly therefore gives 1 and not 11, the weekly total: an unmatched type drops the
    /// period as well.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardScoreType.Total, LeaderboardPeriod.AllTime, 1)]
    [InlineData(LeaderboardScoreType.Flags, LeaderboardPeriod.AllTime, 2)]
    [InlineData(LeaderboardScoreType.Borders, LeaderboardPeriod.AllTime, 3)]
    [InlineData(LeaderboardScoreType.Cities, LeaderboardPeriod.AllTime, 4)]
    [InlineData(LeaderboardScoreType.Landmarks, LeaderboardPeriod.AllTime, 5)]
    [InlineData(LeaderboardScoreType.Total, LeaderboardPeriod.Daily, 6)]
    [InlineData(LeaderboardScoreType.Flags, LeaderboardPeriod.Daily, 7)]
    [InlineData(LeaderboardScoreType.Borders, LeaderboardPeriod.Daily, 8)]
    [InlineData(LeaderboardScoreType.Cities, LeaderboardPeriod.Daily, 9)]
    [InlineData(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Daily, 10)]
    [InlineData(LeaderboardScoreType.Total, LeaderboardPeriod.Weekly, 11)]
    [InlineData(LeaderboardScoreType.Flags, LeaderboardPeriod.Weekly, 12)]
    [InlineData(LeaderboardScoreType.Borders, LeaderboardPeriod.Weekly, 13)]
    [InlineData(LeaderboardScoreType.Cities, LeaderboardPeriod.Weekly, 14)]
    [InlineData(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Weekly, 15)]
    [InlineData(LeaderboardScoreType.Cities, (LeaderboardPeriod)3, 1)]
    [InlineData(LeaderboardScoreType.Landmarks, (LeaderboardPeriod)3, 1)]
    [InlineData((LeaderboardScoreType)5, LeaderboardPeriod.Weekly, 1)]
    public void SetRelevantScore_picks_the_score_of_that_type_and_period_or_else_the_total(
        LeaderboardScoreType scoreType, LeaderboardPeriod period, int expected)
    {
        var row = ScoredRow();

        row.SetRelevantScore(scoreType, period);

        Assert.Equal(expected, row.RelevantScore);
    }

    [Fact]
    public void A_clone_copies_every_member_changes_apart_and_shares_the_picture()
    {
        var row = ScoredRow();
        row.PlayFabID = "P1";
        row.FacebookID = "1001";
        row.Name = "Ada";
        row.Picture = new Sprite("ada", new Texture("ada", 256, 256));
        row.RelevantScore = 99;
        row.IsMain = true;
        row.Rank = 3;

        var clone = row.Clone();
        // A property left at its default here would compare equal even if Clone forgot it, so give
        // each new property a distinct value on the source row above.
        foreach (var property in typeof(PlayerData).GetProperties())
        {
            Assert.Equal(property.GetValue(row), property.GetValue(clone));
        }

        // Changing the clone must leave the source at 14 and "Ada"; the picture alone is held to
        // be the same instance in both.
        clone.WeeklyCitiesScore = 500;
        clone.Name = "Changed";

        Assert.NotSame(row, clone);
        Assert.Same(row.Picture, clone.Picture);
        Assert.Equal(14, row.WeeklyCitiesScore);
        Assert.Equal("Ada", row.Name);
        // The call through ICloneable must also return a PlayerData, not some other type.
        Assert.IsType<PlayerData>(((ICloneable)row).Clone());
    }

    [Fact]
    public void A_new_row_has_no_texts_no_picture_and_zero_scores()
    {
        var row = new PlayerData();

        Assert.Null(row.PlayFabID);
        Assert.Null(row.FacebookID);
        Assert.Null(row.Name);
        Assert.Null(row.Picture);
        Assert.All(typeof(PlayerData).GetProperties().Where(p => p.PropertyType == typeof(int)), p => Assert.Equal(0, p.GetValue(row)));
        Assert.False(row.IsMain);
    }
}
