/*
 * Runs the title server's request methods on players made by a shared fixture, and checks
 * notifications between friends and the deletion of a previous device account. Each test signs its
 * players in first and passes the session tickets it got to the later calls, since the server
 * tells the caller by the ticket. Ok hands on the result of a call that has to succeed, and
 * Refused names the error code a call has to end with. xUnit builds a new instance for each test
 * and theory row, so none sees another's players or inbox, and Dispose releases the fixture
 * afterwards.
 */
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class TitleFunctionTests : IDisposable
{
    private readonly TitleFixture _title = new();

    [Fact]
    public void A_notification_reaches_a_friends_inbox_with_the_caller_as_sender()
    {
        var (ada, adaId) = SocialPlayer("1", "Ada Lovelace", "Ada Lovelace 2");
        var (bea, beaId) = SocialPlayer("2", "Bea", "Bea Bea 0");
        // Friendship is set up between the social ids "1" and "2", while a request names its
        // recipient by PlayFabId; the server has to match the two.
        _title.Social.Befriend("1", "2");

        Ok(_title.Server.NotifyFriend(ada, new NotifyFriendRequest { Recipient = beaId, Title = "Your score was beaten!", Message = "Ada Lovelace has just surpassed your high score!", CustomData = "{\"menu\": 1}" }));
        // Text that looks like markup passes: the plain-text rule is about characters, not tags.
        Ok(_title.Server.NotifyFriend(ada, new NotifyFriendRequest { Recipient = beaId, Title = "Again", Message = "<b>not markup</b>" }));

        var inbox = Ok(_title.Server.GetPushNotifications(bea, new GetPushNotificationsRequest())).Notifications;
        Assert.Equal(["Your score was beaten!", "Again"], inbox.Select(n => n.Title));
        // The full name and the display name differ on purpose here: a server that sent the social
        // name "Ada Lovelace" would fail.
        Assert.All(inbox, n => Assert.Equal((adaId, "Ada Lovelace 2"), (n.SenderPlayFabId, n.SenderDisplayName)));
        Assert.Equal("{\"menu\": 1}", inbox[0].CustomData);
        // AfterId is exclusive, so the first notification's id leaves only the second. It also
        // shows that the read above did not empty the inbox.
        Assert.Equal("Again", Assert.Single(Ok(_title.Server.GetPushNotifications(bea, new GetPushNotificationsRequest { AfterId = inbox[0].Id })).Notifications).Title);
        Assert.Empty(Ok(_title.Server.GetPushNotifications(ada, new GetPushNotificationsRequest())).Notifications);
    }

    /// <summary>
    /// Each row gives the recipient's kind, the title, the message and the exact error. A stranger
    /// and an id without an account get the same answer; 501 characters is one over the limit.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BadNotifications => new()
    {
        { "stranger", "Hi", "Hello", "the recipient is not on your friends list" },
        { "nobody", "Hi", "Hello", "the recipient is not on your friends list" },
        { "friend", "Hi\u0007", "Hello", "Title holds a character that is not plain text" },
        { "friend", "Hi", "line\nbreak", "Message holds a character that is not plain text" },
        { "friend", "Hi", new string('m', 501), "Message is longer than 500 characters" },
        { "friend", null, "Hello", "Title is missing" },
        { "friend", "Hi", "lone surrogate", "Message holds a broken character" },
    };

    [Theory]
    [MemberData(nameof(BadNotifications))]
    public void A_notification_to_a_non_friend_or_with_text_that_is_not_plain_is_refused(string to, string? title, string? message, string error)
    {
        var (ada, _) = SocialPlayer("1", "Ada", "Ada Ada 0");
        var (_, beaId) = SocialPlayer("2", "Bea", "Bea Bea 0");
        var (_, cyId) = SocialPlayer("3", "Cy", "Cy Cy 0");
        _title.Social.Befriend("1", "2");
        var recipient = to switch { "friend" => beaId, "stranger" => cyId, _ => "0000000000000000" };

        // A lone surrogate does not survive as theory data, so it is made here.
        message = message == "lone surrogate" ? "\ud800" : message;
        var refused = _title.Server.NotifyFriend(ada, new NotifyFriendRequest { Recipient = recipient, Title = title, Message = message });
        Assert.Equal(error, refused.Error?.ErrorMessage);
    }

    /// <summary>
    /// The second argument is the proof: a ticket of the account to be deleted. The refusals cover
    /// no proof, another account's ticket, the current account proven by itself, and no caller.
    /// They run before the deletion, which then shows that the account was still there.
    /// </summary>
    [Fact]
    public void The_previous_device_account_is_deleted_only_with_proof_and_never_the_current_one()
    {
        var (device, deviceLogin) = _title.NewPlayer("device-1");
        var (other, otherLogin) = _title.NewPlayer("device-2");
        var (current, currentLogin) = SocialPlayer("1", "Ada", "Ada Ada 0");
        var delete = new DeletePreviousDeviceAccountRequest { PlayFabId = deviceLogin.PlayFabId };

        Refused(_title.Server.DeletePreviousDeviceAccount(current, null, delete), TitleErrorCode.NotAuthorized);
        Refused(_title.Server.DeletePreviousDeviceAccount(current, other, delete), TitleErrorCode.NotAuthorized);
        Refused(_title.Server.DeletePreviousDeviceAccount(current, current, new DeletePreviousDeviceAccountRequest { PlayFabId = currentLogin }), TitleErrorCode.NotAuthorized);
        Refused(_title.Server.DeletePreviousDeviceAccount(null, device, delete), TitleErrorCode.NotAuthenticated);

        Ok(_title.Server.DeletePreviousDeviceAccount(current, device, delete));
        Refused(_title.Server.GetUserInventory(device, new GetUserInventoryRequest()), TitleErrorCode.NotAuthenticated);
        // This has to be the first login from device-1 after the deletion, because it creates the
        // new account; the login on the next line would already find it.
        Assert.True(_title.NewPlayer("device-1").Result.NewlyCreated);
        Assert.NotEqual(deviceLogin.PlayFabId, _title.NewPlayer("device-1").Result.PlayFabId);
        Assert.Equal(otherLogin.PlayFabId, _title.NewPlayer("device-2").Result.PlayFabId);
        Ok(_title.Server.GetUserInventory(current, new GetUserInventoryRequest()));
    }

    /// <summary>
    /// Proof and id match here just as in the deletion that succeeds; the social link alone makes
    /// the difference.
    /// </summary>
    [Fact]
    public void An_account_linked_to_a_social_user_is_not_a_device_account_to_delete()
    {
        var (linked, linkedLogin) = _title.NewPlayer("device-1");
        Ok(_title.Server.LinkFacebookAccount(linked, new LinkFacebookAccountRequest { AccessToken = _title.Social.Add("7", "Gus") }));
        var (current, _) = SocialPlayer("1", "Ada", "Ada Ada 0");
        Refused(_title.Server.DeletePreviousDeviceAccount(current, linked, new DeletePreviousDeviceAccountRequest { PlayFabId = linkedLogin.PlayFabId }), TitleErrorCode.NotAuthorized);
    }

    /// <summary>
    /// Signs in with a new social user's token, creating the account, then sets the display name in
    /// a call of its own, because the login request carries none.
    /// </summary>
    private (string Ticket, string PlayFabId) SocialPlayer(string socialId, string fullName, string displayName)
    {
        var token = _title.Social.Add(socialId, fullName);
        var answer = Ok(_title.Server.LoginWithFacebook(new LoginWithFacebookRequest { AccessToken = token, CreateAccount = true }));
        Ok(_title.Server.UpdateUserTitleDisplayName(answer.SessionTicket, new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }));
        return (answer.SessionTicket, answer.Result.PlayFabId);
    }

    public void Dispose() => _title.Dispose();
}
