using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>
/// The Summary's friends ranking for one run: copies of the stored rows, the player's with the run's total
/// and the friends with their best totals, highest first. The sort is stable, so equal totals keep the
/// stored order (the player's row comes first in it). The player climbs past every friend whose total is at
/// most the run's, ending on the place of the highest of them.
/// </summary>
public sealed class SummaryRanking
{
    private SummaryRanking(IReadOnlyList<PlayerData> rows, PlayerData mainPlayer)
    {
        Rows = rows;
        MainPlayer = mainPlayer;
        MainPlayerRank = IndexOf(rows, mainPlayer) + 1;
        Friends = rows.Where(row => !ReferenceEquals(row, mainPlayer)).ToList();
        Overtaken = Friends.Where(row => row.TotalScore <= mainPlayer.TotalScore).ToList();
    }

    /// <summary>The rows shown, highest first: the player's and every friend with a total above 0.</summary>
    public IReadOnlyList<PlayerData> Rows { get; }

    /// <summary>The player's copy, with the run's total.</summary>
    public PlayerData MainPlayer { get; }

    /// <summary>The player's 1-based place among <see cref="Rows"/>.</summary>
    public int MainPlayerRank { get; }

    /// <summary>The friends' rows in display order.</summary>
    public IReadOnlyList<PlayerData> Friends { get; }

    /// <summary>The friends the run overtakes (an equal total counts), in display order: the highest first.</summary>
    public IReadOnlyList<PlayerData> Overtaken { get; }

    /// <summary>
    /// The ranking of <paramref name="stored"/> for a run of <paramref name="sessionScore"/>; null when no row is the
    /// player's (nobody to rank). The stored rows are not changed.
    /// </summary>
    public static SummaryRanking? Of(IReadOnlyList<PlayerData> stored, int sessionScore)
    {
        ArgumentNullException.ThrowIfNull(stored);
        var shown = stored.Where(row => row.IsMain || row.TotalScore > 0).Select(row => row.Clone()).ToList();
        var main = shown.FirstOrDefault(row => row.IsMain);
        if (main is null)
        {
            return null;
        }

        main.TotalScore = sessionScore;

        // OrderByDescending is a stable sort: equal totals stay in the stored order.
        return new SummaryRanking(shown.OrderByDescending(row => row.TotalScore).ToList(), main);
    }

    /// <summary>The 1-based place of a row of <see cref="Rows"/>, the player's place counted too.</summary>
    public int RankOf(PlayerData row) => IndexOf(Rows, row) + 1;

    private static int IndexOf(IReadOnlyList<PlayerData> rows, PlayerData row)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i], row))
            {
                return i;
            }
        }

        throw new ArgumentException("the row is not one of the ranking's", nameof(row));
    }
}
