using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Backend;

/// <summary>The statistics a player row holds, each by its backend name, and the rank its display name carries.</summary>
internal static class PlayerScores
{
    /// <summary>Sets each of the row's scores, every column of the stage table in every period, to what <paramref name="valueOf"/> gives for its statistic's name.</summary>
    public static void Fill(PlayerData row, Func<string, int> valueOf)
    {
        foreach (var column in StageTable.Columns)
        {
            foreach (var period in StageTable.Periods)
            {
                column.SetBest(row, period, valueOf(column.StatisticName(period)));
            }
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
