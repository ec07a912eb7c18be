using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// A statistic's version is the number of its current period, counted in UTC: days since 1970-01-01 for a
/// daily one, weeks since Monday 1970-01-05 for a weekly one, 0 for one that never resets. A stored value of
/// an older version belongs to a finished period and counts as no value.
/// </summary>
public static class StatisticPeriods
{
    private const int FIRST_MONDAY = 4;

    public static int Version(StatisticResetPeriod reset, DateTimeOffset now)
    {
        var days = (long)Math.Floor((now.UtcDateTime - DateTime.UnixEpoch).TotalDays);
        return reset switch
        {
            StatisticResetPeriod.Day => (int)days,
            StatisticResetPeriod.Week => (int)Math.Floor((days - FIRST_MONDAY) / 7.0),
            _ => 0,
        };
    }
}
