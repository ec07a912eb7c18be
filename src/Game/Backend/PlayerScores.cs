using Statistics = AtlasRun.Game.Core.GameConstants.PlayFab.Statistics;

namespace AtlasRun.Game.Backend;

/// <summary>The fifteen statistics a player row holds, each by its backend name.</summary>
internal static class PlayerScores
{
    private static readonly (string Name, Action<PlayerData, int> Set)[] Table =
    [
        (Statistics.SCORE, (p, v) => p.TotalScore = v),
        (Statistics.FLAGS, (p, v) => p.FlagsScore = v),
        (Statistics.BORDERS, (p, v) => p.BordersScore = v),
        (Statistics.CITIES, (p, v) => p.CitiesScore = v),
        (Statistics.LANDMARKS, (p, v) => p.LandmarksScore = v),
        (Statistics.DAILY_SCORE, (p, v) => p.DailyTotalScore = v),
        (Statistics.DAILY_FLAGS, (p, v) => p.DailyFlagsScore = v),
        (Statistics.DAILY_BORDERS, (p, v) => p.DailyBordersScore = v),
        (Statistics.DAILY_CITIES, (p, v) => p.DailyCitiesScore = v),
        (Statistics.DAILY_LANDMARKS, (p, v) => p.DailyLandmarksScore = v),
        (Statistics.WEEKLY_SCORE, (p, v) => p.WeeklyTotalScore = v),
        (Statistics.WEEKLY_FLAGS, (p, v) => p.WeeklyFlagsScore = v),
        (Statistics.WEEKLY_BORDERS, (p, v) => p.WeeklyBordersScore = v),
        (Statistics.WEEKLY_CITIES, (p, v) => p.WeeklyCitiesScore = v),
        (Statistics.WEEKLY_LANDMARKS, (p, v) => p.WeeklyLandmarksScore = v),
    ];

    /// <summary>Sets each of the row's fifteen scores to what <paramref name="valueOf"/> gives for its statistic's name.</summary>
    public static void Fill(PlayerData row, Func<string, int> valueOf)
    {
        foreach (var (name, set) in Table)
        {
            set(row, valueOf(name));
        }
    }

    /// <summary>The rank a display name ends in (its last blank-separated word), or null when that word is not a whole number.</summary>
    public static int? RankOf(string? displayName)
    {
        if (displayName is null)
        {
            return null;
        }

        var last = displayName.Split((char[]?)null)[^1];
        return Login.TitleDataReader.ParseInt(last);
    }
}
