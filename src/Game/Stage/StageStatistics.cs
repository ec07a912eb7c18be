using AtlasRun.Game.Menu;

namespace AtlasRun.Game.Stage;

/// <summary>The backend's three statistics of one score: all-time, daily and weekly, spelled as the backend has them.</summary>
public sealed record StageStatistics(string AllTime, string Daily, string Weekly)
{
    /// <summary>The statistic of <paramref name="period"/>; the empty text for a value outside the three periods.</summary>
    public string Of(LeaderboardPeriod period) => period switch
    {
        LeaderboardPeriod.AllTime => AllTime,
        LeaderboardPeriod.Daily => Daily,
        LeaderboardPeriod.Weekly => Weekly,
        _ => string.Empty,
    };
}
