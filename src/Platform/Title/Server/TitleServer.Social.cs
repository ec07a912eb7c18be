/*
 * Covers what a player shows to and exchanges with others: stored user data, the display name, the
 * friends list and friend notifications. Text for names and notifications passes TextRules before
 * it is stored. A notification is written to the recipient's inbox by NotifyFriend and fetched
 * later by the recipient through GetPushNotifications, so sender and recipient need not be active
 * together.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

public sealed partial class TitleServer
{
    /// <summary>
    /// These limits are compared with string.Length, which counts UTF-16 units: an emoji outside
    /// the basic plane takes two, so 100 allows 50 of them.
    /// </summary>
    public const int MAX_DISPLAY_NAME = 100;
    public const int MAX_NOTIFICATION_TITLE = 100;
    public const int MAX_NOTIFICATION_MESSAGE = 500;
    public const int MAX_NOTIFICATION_DATA = 1000;

    /// <summary>
    /// The returned DataVersion comes from the write itself, in the same transaction.
    /// </summary>
    public TitleResponse<UpdateUserDataResult> UpdateUserData(string? sessionTicket, UpdateUserDataRequest request) =>
        Signed(nameof(UpdateUserData), sessionTicket, write: true, (account, now) =>
            new UpdateUserDataResult { DataVersion = _userData.Write(account, request.Data, now.ToUnixTimeMilliseconds()) });

    /// <summary>Display names are plain text and need not be unique.</summary>
    public TitleResponse<UpdateUserTitleDisplayNameResult> UpdateUserTitleDisplayName(string? sessionTicket, UpdateUserTitleDisplayNameRequest request) =>
        Signed(nameof(UpdateUserTitleDisplayName), sessionTicket, write: true, (account, _) =>
        {
            var name = TextRules.Plain(request.DisplayName, nameof(request.DisplayName), MAX_DISPLAY_NAME);
            // Plain lets ordinary spaces through, so a name of three spaces passes it and has to
            // be stopped here. A tab is a control character and has already been refused.
            if (string.IsNullOrWhiteSpace(name))
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, "DisplayName is blank");
            }

            _accounts.SetDisplayName(account, name);
            return new UpdateUserTitleDisplayNameResult { DisplayName = name };
        });

    public TitleResponse<GetFriendsListResult> GetFriendsList(string? sessionTicket, GetFriendsListRequest request) =>
        Signed(nameof(GetFriendsList), sessionTicket, write: false, (account, now) =>
        {
            // Every friend comes from the social network, so without its friends the list is empty.
            if (!request.IncludeFacebookFriends)
            {
                return new GetFriendsListResult { Friends = [] };
            }

            // Without constraints the friend's Profile is null; with them, a part not asked for is
            // null inside it. TitleDisplayName is filled either way.
            var show = request.ProfileConstraints;
            // ToList runs the query while the transaction is still open; left lazy, the statistics
            // would be read after it had ended. With ShowStatistics set, Current is called once
            // per friend, so the cost grows with the list.
            var friends = _friends.Of(account).Select(f => new FriendInfo
            {
                FriendPlayFabId = f.Account.PlayFabId,
                TitleDisplayName = f.Account.DisplayName,
                FacebookInfo = new UserFacebookInfo { FacebookId = f.Profile.SocialId, FullName = f.Profile.Name },
                Profile = show is null ? null : new PlayerProfileModel
                {
                    PlayerId = f.Account.PlayFabId,
                    DisplayName = show.ShowDisplayName ? f.Account.DisplayName : null,
                    Statistics = show.ShowStatistics
                        ? _statistics.Current(f.Account, now).Select(s => new StatisticModel { Name = s.StatisticName, Value = s.Value, Version = s.Version }).ToList()
                        : null,
                },
            }).ToList();
            return new GetFriendsListResult { Friends = friends };
        });

    /// <summary>
    /// The title function that notifies a friend: refused unless the recipient is on the caller's friends list;
    /// the texts must be plain and bounded; the sender recorded is the caller, whatever the request says.
    /// </summary>
    public TitleResponse<NotifyFriendResult> NotifyFriend(string? sessionTicket, NotifyFriendRequest request) =>
        Signed(nameof(NotifyFriend), sessionTicket, write: true, (account, now) =>
        {
            var title = TextRules.Plain(request.Title, nameof(request.Title), MAX_NOTIFICATION_TITLE);
            var message = TextRules.Plain(request.Message, nameof(request.Message), MAX_NOTIFICATION_MESSAGE);
            // CustomData is optional only as null: an empty string goes to Plain and is refused as
            // missing.
            var data = request.CustomData is null ? null : TextRules.Plain(request.CustomData, nameof(request.CustomData), MAX_NOTIFICATION_DATA);
            var recipientId = TextRules.Key(request.Recipient, nameof(request.Recipient));
            var recipient = _accounts.FindByPlayFabId(recipientId);
            // An unknown recipient and a player who is not a friend get the same answer, so the
            // call does not reveal which ids exist. The null test must stay first, as AreFriends
            // needs an account.
            if (recipient is null || !_friends.AreFriends(account, recipient))
            {
                throw new TitleFailure(TitleErrorCode.NotAuthorized, "the recipient is not on your friends list");
            }

            // The sender is the account behind the ticket, and the time is the server's.
            _inbox.Deliver(recipient, account, title, message, data, now.ToUnixTimeMilliseconds());
            return new NotifyFriendResult();
        });

    /// <summary>The caller's notifications after an id, oldest first: what the push stand-in shows.</summary>
    public TitleResponse<GetPushNotificationsResult> GetPushNotifications(string? sessionTicket, GetPushNotificationsRequest request) =>
        Signed(nameof(GetPushNotifications), sessionTicket, write: false, (account, _) =>
            new GetPushNotificationsResult { Notifications = _inbox.After(account, request.AfterId) });
}
