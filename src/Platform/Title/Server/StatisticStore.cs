using System.Globalization;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// The players' statistics: each keeps the best value of its current period (version); a value of a finished
/// period is replaced by the first value of the new one. Boards order a period's values best first, and equal
/// values by who reached them first, then by account, so every page is stable.
/// </summary>
internal sealed class StatisticStore
{
    public const int MAX_PAGE = 100;
    private const int MAX_UPDATES = 25;
    /// <summary>
    /// A page of one period's board: a seek in the board index to the statistic and version, then a walk of
    /// the page's rows in index order, each joined to its account by row id; no sort, whatever the players.
    /// </summary>
    internal const string PAGE_SQL = """
        SELECT a.playfab_id, a.display_name, s.value
        FROM title_statistics s INDEXED BY title_statistics_board JOIN title_accounts a ON a.id = s.account_id
        WHERE s.statistic_id = $s AND s.version = $v
        ORDER BY s.value DESC, s.reached_at, s.account_id
        LIMIT $n OFFSET $o;
        """;

    private readonly TitleSql _sql;
    private readonly TitleConfig _config;
    private readonly Dictionary<string, long> _ids = new(StringComparer.Ordinal);

    public StatisticStore(TitleSql sql, TitleConfig config)
    {
        _sql = sql;
        _config = config;
    }

    /// <summary>Gives every configured statistic its stable id; run once when the server opens.</summary>
    public void Register()
    {
        foreach (var statistic in _config.Statistics)
        {
            _sql.Execute("INSERT OR IGNORE INTO title_statistic_names (name) VALUES ($n);", ("$n", statistic.Name));
            _ids[statistic.Name] = _sql.Long("SELECT id FROM title_statistic_names WHERE name = $n;", ("$n", statistic.Name))!.Value;
        }
    }

    public StatisticSettings Statistic(string? name) =>
        (name is null ? null : _config.FindStatistic(name))
        ?? throw new TitleFailure(TitleErrorCode.InvalidParams, $"'{name}' is not a statistic of this title");

    public void Update(Account account, IReadOnlyList<StatisticUpdate>? updates, DateTimeOffset now)
    {
        if (updates is null || updates.Count == 0 || updates.Count > MAX_UPDATES)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"Statistics must hold 1 to {MAX_UPDATES} updates"));
        }

        foreach (var update in updates)
        {
            var statistic = Statistic(update.StatisticName);
            var version = StatisticPeriods.Version(statistic.Reset, now);
            if (update.Version is { } given && given != version)
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"{statistic.Name} is at version {version}, not {given}"));
            }

            if (update.Value < 0 || update.Value > statistic.MaxValue)
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"{statistic.Name} takes 0 to {statistic.MaxValue}, what one run can score; not {update.Value}"));
            }
        }

        foreach (var update in updates)
        {
            var statistic = Statistic(update.StatisticName);

            // The update expressions read the stored row as it was: a new period, or a better value, replaces it.
            _sql.Execute(
                """
                INSERT INTO title_statistics (account_id, statistic_id, version, value, reached_at) VALUES ($a, $s, $v, $value, $at)
                ON CONFLICT (account_id, statistic_id) DO UPDATE SET
                    value = CASE WHEN version < excluded.version OR excluded.value > value THEN excluded.value ELSE value END,
                    reached_at = CASE WHEN version < excluded.version OR excluded.value > value THEN excluded.reached_at ELSE reached_at END,
                    version = MAX(version, excluded.version);
                """,
                ("$a", account.Id),
                ("$s", _ids[statistic.Name]),
                ("$v", StatisticPeriods.Version(statistic.Reset, now)),
                ("$value", update.Value),
                ("$at", now.ToUnixTimeMilliseconds()));
        }
    }

    /// <summary>The player's statistics that have a value in their current period, in the title's order.</summary>
    public IReadOnlyList<StatisticValue> Current(Account account, DateTimeOffset now)
    {
        var stored = _sql.Rows(
            "SELECT statistic_id, version, value FROM title_statistics WHERE account_id = $a;",
            r => (Id: r.GetInt64(0), Version: r.GetInt32(1), Value: r.GetInt32(2)),
            ("$a", account.Id)).ToDictionary(r => r.Id);
        var values = new List<StatisticValue>();
        foreach (var statistic in _config.Statistics)
        {
            var version = StatisticPeriods.Version(statistic.Reset, now);
            if (stored.TryGetValue(_ids[statistic.Name], out var row) && row.Version == version)
            {
                values.Add(new StatisticValue { StatisticName = statistic.Name, Value = row.Value, Version = version });
            }
        }

        return values;
    }

    /// <summary>Rows <paramref name="start"/> to <paramref name="start"/> + <paramref name="count"/> - 1 of the statistic's current board.</summary>
    public GetLeaderboardResult Page(string? name, int start, int count, DateTimeOffset now)
    {
        var (id, version) = Board(name, now);
        CheckPage(start, count);
        var rows = _sql.Rows(
            PAGE_SQL,
            r => (Id: r.GetString(0), Name: r.IsDBNull(1) ? null : r.GetString(1), Value: r.GetInt32(2)),
            ("$s", id),
            ("$v", version),
            ("$n", count),
            ("$o", start));
        return new GetLeaderboardResult
        {
            Leaderboard = rows.Select((r, i) => new PlayerLeaderboardEntry { PlayFabId = r.Id, DisplayName = r.Name, StatValue = r.Value, Position = start + i }).ToList(),
            Version = version,
        };
    }

    /// <summary>The current values of one statistic for the given accounts (those without one are left out), with when each was reached.</summary>
    public IReadOnlyList<(Account Account, int Value, long ReachedAt)> ValuesOf(IEnumerable<Account> accounts, string? name, DateTimeOffset now)
    {
        var (id, version) = Board(name, now);
        var values = new List<(Account, int, long)>();
        foreach (var account in accounts)
        {
            if (Stored(account, id, version) is { } row)
            {
                values.Add((account, row.Value, row.ReachedAt));
            }
        }

        return values;
    }

    public int VersionOf(string? name, DateTimeOffset now) => Board(name, now).Version;

    private (int Value, long ReachedAt)? Stored(Account account, long statisticId, int version) => _sql.Rows(
        "SELECT value, reached_at FROM title_statistics WHERE account_id = $a AND statistic_id = $s AND version = $v;",
        r => ((int Value, long ReachedAt)?)(r.GetInt32(0), r.GetInt64(1)),
        ("$a", account.Id),
        ("$s", statisticId),
        ("$v", version)).FirstOrDefault();

    private (long Id, int Version) Board(string? name, DateTimeOffset now)
    {
        var statistic = Statistic(name);
        return (_ids[statistic.Name], StatisticPeriods.Version(statistic.Reset, now));
    }

    public static void CheckPage(int start, int count)
    {
        if (start < 0)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, "StartPosition must not be negative");
        }

        if (count is < 1 or > MAX_PAGE)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"MaxResultsCount must be from 1 to {MAX_PAGE}"));
        }
    }
}
