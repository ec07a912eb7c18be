/*
 * Checks who the title server counts as a friend, what a friend entry shows and how the friend
 * board ranks. Player sets up one participant: it registers the social user, logs in, names the
 * account, posts any statistics and hands back the ticket and account id. The tests then add
 * friendships to the fixture's social directory and query the server, so profiles come first,
 * friendships second and the query last.
 */
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class FriendsTests : IDisposable
{
    private readonly TitleFixture _title = new();

    [Fact]
    public void The_friends_list_holds_the_social_friends_who_play_with_the_profile_parts_asked_for()
    {
        var ada = Player("1", "Ada Lovelace", "Ada Lovelace 3", ("Score", 900), ("WeekyCities", 40));
        var bea = Player("2", "Bea Bright", "Bea Bright 0", ("DailyScore", 70));
        // Cy gets a social profile but never logs in, so there is no account to list;
        // Assert.Single below fails if such a friend appears.
        _title.Social.Add("3", "Cy Never Played");
        _title.Social.Befriend("1", "2");
        _title.Social.Befriend("1", "3");

        var first = Ok(_title.Server.GetFriendsList(ada.Ticket, new GetFriendsListRequest
        {
            IncludeFacebookFriends = true,
            ProfileConstraints = new PlayerProfileViewConstraints { ShowDisplayName = true, ShowStatistics = true },
        })).Friends;
        var friend = Assert.Single(first);
        Assert.Equal(bea.Id, friend.FriendPlayFabId);
        Assert.Equal("Bea Bright 0", friend.Profile!.DisplayName);
        Assert.Equal([("DailyScore", 70)], friend.Profile.Statistics!.Select(s => (s.Name, s.Value)));

        // Without ProfileConstraints the friend is still listed with the social details, but
        // Profile is null.
        var second = Assert.Single(Ok(_title.Server.GetFriendsList(ada.Ticket, new GetFriendsListRequest { IncludeFacebookFriends = true })).Friends);
        Assert.Equal(new UserFacebookInfo { FacebookId = "2", FullName = "Bea Bright" }, second.FacebookInfo);
        Assert.Null(second.Profile);

        // Yesterday's daily best is no longer a value of the friend's profile.
        _title.Clock.Advance(TimeSpan.FromHours(13));
        var later = Ok(_title.Server.GetFriendsList(Login("1"), new GetFriendsListRequest { IncludeFacebookFriends = true, ProfileConstraints = new() { ShowStatistics = true } })).Friends;
        Assert.Empty(later[0].Profile!.Statistics!);
    }

    [Fact]
    public void A_player_without_a_social_account_or_without_social_friends_asked_for_has_no_friends()
    {
        var (device, _) = _title.NewPlayer();
        Assert.Empty(Ok(_title.Server.GetFriendsList(device, new GetFriendsListRequest { IncludeFacebookFriends = true })).Friends);
        var ada = Player("1", "Ada", "Ada Ada 0");
        Player("2", "Bea", "Bea Bea 0");
        _title.Social.Befriend("1", "2");
        // Bea is a friend and plays; the list is empty because IncludeFacebookFriends was left
        // unset.
        Assert.Empty(Ok(_title.Server.GetFriendsList(ada.Ticket, new GetFriendsListRequest())).Friends);
    }

    [Fact]
    public void The_friend_board_ranks_the_player_and_the_friends_who_play()
    {
        var ada = Player("1", "Ada", "Ada Ada 0", ("Score", 500));
        var bea = Player("2", "Bea", "Bea Bea 0", ("Score", 800));
        // Cy's 999 would top the board, so leaving Cy unfriended shows that outsiders take no
        // position: Bea's 800 gets 0 and Ada's 500 gets 1.
        Player("3", "Cy", "Cy Cy 0", ("Score", 999));
        _title.Social.Befriend("1", "2");

        var board = Ok(_title.Server.GetFriendLeaderboard(ada.Ticket, new GetFriendLeaderboardRequest { StatisticName = "Score" })).Leaderboard;
        Assert.Equal([(bea.Id, 800, 0), (ada.Id, 500, 1)], board.Select(e => (e.PlayFabId, e.StatValue, e.Position)));
    }

    /// <summary>
    /// Social.Add must run before Login, because the directory accepts only tokens it issued. The
    /// account id needs a call of its own, as Login returns just the ticket.
    /// </summary>
    private (string Ticket, string Id) Player(string socialId, string name, string displayName, params (string Name, int Value)[] statistics)
    {
        _title.Social.Add(socialId, name);
        var ticket = Login(socialId);
        Ok(_title.Server.UpdateUserTitleDisplayName(ticket, new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }));
        if (statistics.Length > 0)
        {
            Ok(_title.Server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = statistics.Select(s => new StatisticUpdate { StatisticName = s.Name, Value = s.Value }).ToList() }));
        }

        return (ticket, Ok(_title.Server.GetPlayerCombinedInfo(ticket, new GetPlayerCombinedInfoRequest())).PlayFabId);
    }

    /// <summary>
    /// Rebuilds the token in the form FakeSocialDirectory.Add issues, so the two must change
    /// together. CreateAccount lets the first call open the account and a later one find it.
    /// </summary>
    private string Login(string socialId) =>
        Ok(_title.Server.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = $"token-{socialId}", CreateAccount = true })).SessionTicket;

    public void Dispose() => _title.Dispose();
}
