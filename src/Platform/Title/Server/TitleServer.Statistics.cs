/*
 * Records player statistics and serves the world and friend leaderboards from StatisticStore. The
 * world board is paged by the store, while the friend board is gathered, sorted and cut in memory
 * here. Both take the period from the call's single time.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

public sealed partial class TitleServer
{
    public TitleResponse<UpdatePlayerStatisticsResult> UpdatePlayerStatistics(string? sessionTicket, UpdatePlayerStatisticsRequest request) =>
        Signed(nameof(UpdatePlayerStatistics), sessionTicket, write: true, (account, now) =>
        {
            _statistics.Update(account, request.Statistics, now);
            return new UpdatePlayerStatisticsResult();
        });

    public TitleResponse<GetLeaderboardResult> GetLeaderboard(string? sessionTicket, GetLeaderboardRequest request) =>
        Signed(nameof(GetLeaderboard), sessionTicket, write: false, (_, now) =>
            _statistics.Page(request.StatisticName, request.StartPosition, request.MaxResultsCount, now));

    /// <summary>The board of the caller and the friends who play, ordered as the world board is.</summary>
    public TitleResponse<GetLeaderboardResult> GetFriendLeaderboard(string? sessionTicket, GetFriendLeaderboardRequest request) =>
        Signed(nameof(GetFriendLeaderboard), sessionTicket, write: false, (account, now) =>
        {
            // The name's version and the page bounds are checked before the friends are fetched,
            // so a bad request ends early.
            var version = _statistics.VersionOf(request.StatisticName, now);
            StatisticStore.CheckPage(request.StartPosition, request.MaxResultsCount);
            // The caller goes in first, so the board includes them even without friends.
            var players = new List<Account> { account };
            if (request.IncludeFacebookFriends)
            {
                players.AddRange(_friends.Of(account).Select(f => f.Account));
            }

            // Equal values rank by who reached them first, then by lower account id, which keeps
            // pages stable. The index i restarts at 0 after Skip, so StartPosition is added: a
            // page from 10 numbers its rows 10, 11, 12.
            var rows = _statistics.ValuesOf(players, request.StatisticName, now)
                .OrderByDescending(r => r.Value).ThenBy(r => r.ReachedAt).ThenBy(r => r.Account.Id)
                .Skip(request.StartPosition).Take(request.MaxResultsCount)
                .Select((r, i) => new PlayerLeaderboardEntry { PlayFabId = r.Account.PlayFabId, DisplayName = r.Account.DisplayName, StatValue = r.Value, Position = request.StartPosition + i })
                .ToList();
            return new GetLeaderboardResult { Leaderboard = rows, Version = version };
        });
}
