/*
 * Checks how the score of a finished run places the player among friends on the results screen.
 * Each case builds a stored list, asks SummaryRanking.Of for the ranking, and compares the rows
 * shown, the player's place and the friends overtaken. The order in which a case lists its friends
 * matters, because equal scores keep it.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Results.Ranking;

namespace AtlasRun.Game.Tests.Results;

public sealed class SummaryRankingTests
{
    public static TheoryData<string, int, (string Id, int Best)[], string[], int, string[]> Climbs => new()
    {
        // name, run, friends in stored order, rows shown, player's place, overtaken
        { "passes the lower friends", 5_000, [("a", 9_000), ("b", 4_000), ("c", 1_000)], ["a", "me", "b", "c"], 2, ["b", "c"] },
        { "ties keep the stored order", 3_000, [("a", 3_000), ("b", 3_000), ("c", 5_000)], ["c", "me", "a", "b"], 2, ["a", "b"] },
        { "friends tied with each other", 100, [("a", 700), ("b", 700), ("c", 700)], ["a", "b", "c", "me"], 4, [] },
        { "a friend with 0 is not shown", 500, [("z", 0), ("a", 200)], ["me", "a"], 1, ["a"] },
        { "a run of 0 still ranks the player", 0, [("a", 10)], ["a", "me"], 2, [] },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void The_player_climbs_past_every_friend_whose_best_is_at_most_the_run(string name, int run, (string Id, int Best)[] friends, string[] shown, int place, string[] overtaken)
    {
        _ = name;
        // The player's stored best is 4,000 in each case, yet the run decides the place: with a
        // run of 0 the player lands below a friend with 10.
        var stored = Stored(4_000, friends);

        var ranking = SummaryRanking.Of(stored, run)!;

        Assert.Equal(shown, ranking.Rows.Select(r => r.PlayFabID));
        Assert.Equal(place, ranking.MainPlayerRank);
        Assert.Equal(overtaken, ranking.Overtaken.Select(r => r.PlayFabID));
        // Ranking must not write the run into the stored row, so the best is still 4,000 after a
        // run of 5,000.
        Assert.Equal(4_000, stored[0].TotalScore);
    }

    [Fact]
    public void Without_the_players_row_there_is_no_ranking()
    {
        // The result is null both when only friends are stored and when nothing is.
        Assert.Null(SummaryRanking.Of([new PlayerData { PlayFabID = "a", TotalScore = 10 }], 100));
        Assert.Null(SummaryRanking.Of([], 100));
    }

    [Fact]
    public void Without_friends_the_player_is_first_and_passes_nobody()
    {
        var ranking = SummaryRanking.Of(Stored(50), 10)!;

        Assert.Equal((1, 0, 0), (ranking.MainPlayerRank, ranking.Friends.Count, ranking.Overtaken.Count));
    }

    /// <summary>
    /// The player's row goes first, so a test can read it back as stored[0].
    /// </summary>
    private static List<PlayerData> Stored(int best, params (string Id, int Best)[] friends) =>
        [new PlayerData { PlayFabID = "me", IsMain = true, TotalScore = best }, .. friends.Select(f => new PlayerData { PlayFabID = f.Id, TotalScore = f.Best })];
}
