/*
 * Exercises the statistics and leaderboard calls of the title server, on the fixture's temporary
 * database and fake clock. Helpers at the end upload values and read them back, failing the test
 * if the server refuses, while tests of bad input call the server directly and expect an error
 * code. xUnit makes a new instance for each test, so each starts on a fresh database at Wednesday
 * noon. Tests that move the clock far need a new ticket afterwards, which the Ticket property gets
 * by logging in on every read.
 */
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class StatisticTests : IDisposable
{
    private readonly TitleFixture _title = new();

    [Fact]
    public void Each_statistic_keeps_the_best_value()
    {
        var (ticket, _) = _title.NewPlayer();
        Upload(ticket, ("Score", 500), ("DailyScore", 500));
        // DailyScore comes twice in one request, 700 and then 650, so the best value must also
        // hold within a single call.
        Upload(ticket, ("Score", 300), ("DailyScore", 700), ("DailyScore", 650));
        Assert.Equal([("Score", 500), ("DailyScore", 700)], Statistics(ticket));
    }

    [Fact]
    public void Daily_values_reset_at_utc_midnight_and_weekly_ones_at_monday()
    {
        // Wednesday 2026-03-18 12:00 UTC; a log-in each time, since a session lasts a day.
        Upload(Ticket, ("Score", 900), ("DailyScore", 900), ("WeekyCities", 900));

        _title.Clock.SetUtcNow(new DateTimeOffset(2026, 3, 18, 23, 59, 59, TimeSpan.Zero));
        // In the last second of the day the three values all still count.
        Assert.Equal(3, Statistics(Ticket).Count);
        _title.Clock.SetUtcNow(new DateTimeOffset(2026, 3, 19, 0, 0, 0, TimeSpan.Zero));
        // Midnight itself belongs to the new day: the daily value is no longer answered, while the
        // weekly one stays.
        Assert.Equal([("Score", 900), ("WeekyCities", 900)], Statistics(Ticket));

        // A lower value starts the new day; the week keeps its best.
        Upload(Ticket, ("DailyScore", 100), ("WeekyCities", 100));
        Assert.Equal([("Score", 900), ("DailyScore", 100), ("WeekyCities", 900)], Statistics(Ticket));

        // The last second of Sunday, still in the week that began on Monday the 16th.
        _title.Clock.SetUtcNow(new DateTimeOffset(2026, 3, 22, 23, 59, 59, TimeSpan.Zero));
        Assert.Contains(("WeekyCities", 900), Statistics(Ticket));
        _title.Clock.SetUtcNow(new DateTimeOffset(2026, 3, 23, 0, 0, 0, TimeSpan.Zero));
        // The daily 100 from the 19th has lapsed as well, so only the value that never resets is
        // left.
        Assert.Equal([("Score", 900)], Statistics(Ticket));
        Upload(Ticket, ("WeekyCities", 50));
        Assert.Equal([("Score", 900), ("WeekyCities", 50)], Statistics(Ticket));
    }

    [Fact]
    public void A_bad_update_is_refused_whole()
    {
        var (ticket, _) = _title.NewPlayer();
        // The valid Score stands first, so applying updates one by one would leave it behind for
        // the last assertion to find. WeeklyCities is refused because the test config has no
        // statistic of that name; its own is WeekyCities.
        Refused(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = [new() { StatisticName = "Score", Value = 5 }, new() { StatisticName = "WeeklyCities", Value = 5 }] }), TitleErrorCode.InvalidParams);
        // Name and value are acceptable here, which leaves the version as the ground for refusal.
        Refused(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = [new() { StatisticName = "DailyScore", Value = 5, Version = 1 }] }), TitleErrorCode.InvalidParams);
        Refused(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = [] }), TitleErrorCode.InvalidParams);
        Assert.Empty(Statistics(ticket));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(50_001)]
    [InlineData(int.MaxValue)]
    public void A_value_no_run_can_score_is_refused_with_the_updates_beside_it(int value)
    {
        var (ticket, _) = _title.NewPlayer();
        // 50,000 is the limit of Score in the test config, so the limit itself passes and 50,001
        // is the first value refused.
        Upload(ticket, ("Score", 50_000));
        // The good DailyScore comes before the bad Score and must not be stored either.
        Refused(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = [new() { StatisticName = "DailyScore", Value = 10 }, new() { StatisticName = "Score", Value = value }] }), TitleErrorCode.InvalidParams);
        Assert.Equal([("Score", 50_000)], Statistics(ticket));
    }

    [Fact]
    public void The_board_is_best_first_and_equal_values_keep_the_order_they_were_reached()
    {
        var tickets = new List<(string Ticket, string Id)>();
        for (var i = 0; i < 5; i++)
        {
            var (ticket, login) = _title.NewPlayer($"player-{i}");
            // All five share one display name, so the name cannot decide the order of the board.
            Ok(_title.Server.UpdateUserTitleDisplayName(ticket, new UpdateUserTitleDisplayNameRequest { DisplayName = "Player 0" }));
            tickets.Add((ticket, login.PlayFabId));
        }

        int[] values = [300, 500, 300, 100, 300];
        // Uploads run from the last player to the first, a second apart. The three values of 300
        // are thus reached in the order 4, 2, 0, the reverse of account creation, so a tie broken
        // by account age would fail.
        for (var i = 4; i >= 0; i--)
        {
            Upload(tickets[i].Ticket, ("Score", values[i]));
            _title.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        var board = Ok(_title.Server.GetLeaderboard(tickets[0].Ticket, new GetLeaderboardRequest { StatisticName = "Score", MaxResultsCount = 100 })).Leaderboard;
        Assert.Equal([tickets[1].Id, tickets[4].Id, tickets[2].Id, tickets[0].Id, tickets[3].Id], board.Select(e => e.PlayFabId));
        Assert.Equal([0, 1, 2, 3, 4], board.Select(e => e.Position));
        Assert.All(board, e => Assert.Equal("Player 0", e.DisplayName));

        var second = Ok(_title.Server.GetLeaderboard(tickets[0].Ticket, new GetLeaderboardRequest { StatisticName = "Score", StartPosition = 2, MaxResultsCount = 2 })).Leaderboard;
        // Start positions count from zero, so a start of 2 gives the third and fourth entries,
        // which keep positions 2 and 3 of the whole board.
        Assert.Equal(board.Skip(2).Take(2), second);
    }

    [Theory]
    [InlineData("Score", -1, 10)]
    [InlineData("Score", 0, 0)]
    [InlineData("Score", 0, 101)]
    [InlineData("Unknown", 0, 10)]
    public void A_board_page_outside_its_bounds_is_refused(string name, int start, int count)
    {
        var (ticket, _) = _title.NewPlayer();
        Refused(_title.Server.GetLeaderboard(ticket, new GetLeaderboardRequest { StatisticName = name, StartPosition = start, MaxResultsCount = count }), TitleErrorCode.InvalidParams);
    }

    [Fact]
    public void The_daily_board_shows_only_todays_values()
    {
        Upload(Ticket, ("DailyScore", 10));
        _title.Clock.Advance(TimeSpan.FromDays(1));
        // Read after the clock has moved, because the earlier session has run out; it is the same
        // player, whose value is now yesterday's.
        var ticket = Ticket;
        var board = Ok(_title.Server.GetLeaderboard(ticket, new GetLeaderboardRequest { StatisticName = "DailyScore" }));
        Assert.Empty(board.Leaderboard);
    }

    [Fact]
    public void A_board_page_is_an_index_walk_without_a_sort()
    {
        using var command = _title.Database.Connection.CreateCommand();
        command.CommandText = "EXPLAIN QUERY PLAN " + StatisticStore.PAGE_SQL;
        // EXPLAIN QUERY PLAN does not run the page query itself, so 1 will do for every parameter;
        // only the names have to match the SQL.
        foreach (var name in new[] { "$s", "$v", "$n", "$o" })
        {
            command.Parameters.AddWithValue(name, 1);
        }

        var plan = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                // Column 3 of a plan row is SQLite's description of the step.
                plan.Add(reader.GetString(3));
            }
        }

        // The page should seek in the board index by statistic and version, then fetch rows by
        // their integer key. SQLite reports a sort as a TEMP B-TREE, so its absence shows that the
        // index already gives the order. The texts are SQLite's own wording and can change with
        // the library.
        Assert.Contains(plan, step => step.Contains("USING COVERING INDEX title_statistics_board (statistic_id=? AND version=?)", StringComparison.Ordinal));
        Assert.Contains(plan, step => step.Contains("USING INTEGER PRIMARY KEY (rowid=?)", StringComparison.Ordinal));
        Assert.DoesNotContain(plan, step => step.Contains("TEMP B-TREE", StringComparison.Ordinal));
    }

    /// <summary>
    /// Logs in as the same custom id on each read, so the player stays the same while the ticket is
    /// new.
    /// </summary>
    private string Ticket => _title.NewPlayer().Ticket;

    private void Upload(string ticket, params (string Name, int Value)[] values) =>
        Ok(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = values.Select(v => new StatisticUpdate { StatisticName = v.Name, Value = v.Value }).ToList() }));

    private List<(string, int)> Statistics(string ticket) =>
        Ok(_title.Server.GetPlayerCombinedInfo(ticket, new GetPlayerCombinedInfoRequest { InfoRequestParameters = new() { GetPlayerStatistics = true } }))
            .InfoResultPayload.PlayerStatistics!.Select(s => (s.StatisticName, s.Value)).ToList();

    public void Dispose() => _title.Dispose();
}
