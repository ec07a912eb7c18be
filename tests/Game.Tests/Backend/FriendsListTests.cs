/*
 * Checks how GetFriendsList on the bridge turns two title-service answers into rows behind the
 * local player, and what it signals when either one fails. The constructor starts the Menu scene,
 * records two signal types in `_signals` and seeds the local player's row. A test then scripts the
 * answers in the order they will be used, calls the bridge and steps the host so that they arrive.
 * Only after that do the static rows, the recorded signals and the sent requests hold something to
 * check.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Facebook;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The friends rows behind the local player, read by the two friends requests.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FriendsListTests : GameFixture
{
    private readonly List<object> _signals = new();

    public FriendsListTests()
    {
        Start(Scene.Menu);
        var bus = SceneContainer.Resolve<SignalBus>();
        bus.Subscribe<GetFriendsPicturesSignal>(_signals.Add);
        bus.Subscribe<PlayFabLogInSignal>(_signals.Add);
        // The friend rows must land behind this one, and its Facebook id "1" leads to the first
        // picture request checked below.
        PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = "me", IsMain = true, Name = "Ann Lee", FacebookID = "1" });
    }

    private PlayFabFacebookBridge Bridge => SceneContainer.Resolve<PlayFabFacebookBridge>();

    [Fact]
    public void Friends_get_their_scores_and_rank_from_the_first_request_and_names_only_from_the_second_for_those_the_first_gave()
    {
        // Both answers are scripted under one call name, so their order decides which request gets
        // which. "zz" appears only in the second answer and must therefore get no row.
        Online.Title.Succeed(nameof(ITitleClient.GetFriendsList), new GetFriendsListResult
        {
            Friends =
            [
                new() { FriendPlayFabId = "bo", Profile = new() { PlayerId = "bo", DisplayName = "Bo Chen 3", Statistics = [new() { Name = "WeekyCities", Value = 55 }, new() { Name = "Score", Value = 900 }] } },
                new() { FriendPlayFabId = "cy", Profile = new() { PlayerId = "cy", DisplayName = "Cy Sung extra" } },
                new() { FriendPlayFabId = "di" },
            ],
        }).Succeed(nameof(ITitleClient.GetFriendsList), new GetFriendsListResult
        {
            Friends =
            [
                new() { FriendPlayFabId = "bo", FacebookInfo = new() { FacebookId = "2", FullName = "Bo Chen" } },
                new() { FriendPlayFabId = "zz", FacebookInfo = new() { FacebookId = "9", FullName = "Not Listed" } },
            ],
        });

        Bridge.GetFriendsList(isLink: true);
        Host.Step(4);

        var requests = Online.Title.RequestsOf<GetFriendsListRequest>(nameof(ITitleClient.GetFriendsList));
        // Only the first request asks for statistics; the null comes from the second.
        Assert.Equal(new bool?[] { true, null }, requests.Select(r => r.ProfileConstraints?.ShowStatistics));
        Assert.All(requests, r => Assert.True(r.IncludeFacebookFriends));
        var rows = PersistentData.Gameplay.PlayerAndFriends;
        Assert.Equal(new[] { "me", "bo", "cy", "di" }, rows.Select(r => r.PlayFabID));
        // "cy" stays unnamed although its profile has a display name, because names come from the
        // second answer. The rank is the last word of the display name: "Bo Chen 3" gives 3, while
        // "extra" and a missing profile give 0.
        Assert.Equal(new[] { "Ann Lee", "Bo Chen", null, null }, rows.Select(r => r.Name));
        Assert.Equal(new[] { 0, 3, 0, 0 }, rows.Select(r => r.Rank));
        Assert.Equal(new[] { 0, 55, 0, 0 }, rows.Select(r => r.WeeklyCitiesScore));
        Assert.Equal(new[] { 0, 900, 0, 0 }, rows.Select(r => r.TotalScore));
        // Rows without a Facebook id, here "cy" and "di", cause no picture request.
        Assert.Equal(new[] { "/1/picture?height=256&width=256", "/2/picture?height=256&width=256" }, Online.Social.Requests);
        Assert.True(Assert.IsType<GetFriendsPicturesSignal>(Assert.Single(_signals)).IsLink);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_failed_friends_request_fails_the_Facebook_log_in(int failing)
    {
        // A success scripted ahead of the failure moves the failure to the second request; with 0
        // the first request already fails.
        if (failing == 1)
        {
            Online.Title.Succeed(nameof(ITitleClient.GetFriendsList), new GetFriendsListResult { Friends = [new() { FriendPlayFabId = "bo" }] });
        }

        Online.Title.Fail(nameof(ITitleClient.GetFriendsList), TitleErrorCode.ServiceUnavailable);

        Bridge.GetFriendsList(isLink: false);
        Host.Step(4);

        var signal = Assert.IsType<PlayFabLogInSignal>(_signals.First());
        Assert.Equal((false, "Cannot get friends list", TitleErrorCode.ServiceUnavailable, true, true), (signal.IsSuccessful, signal.ErrorMessage, signal.ErrorType, signal.IsFacebook, signal.ShouldCancel));
        Assert.DoesNotContain(_signals, s => s is GetFriendsPicturesSignal);
    }
}
