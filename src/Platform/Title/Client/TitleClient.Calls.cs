/*
 * Connects each title call to the server method of the same name. The log-ins go through
 * CallLogin, which stores the new session when the answer is delivered; the others go through
 * Call, which hands the current session ticket to the lambda. Both consult the fault plan, run the
 * lambda on the server thread and post the answer to the dispatcher, where one of the two
 * callbacks is invoked. The ticket is read when the call is made, so a call that needs a session
 * should be made after the log-in's answer has been delivered, for instance from its onSuccess.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Client;

public sealed partial class TitleClient
{
    /// <summary>
    /// The lambda ignores the ticket it is given, since a log-in is what obtains one. On success
    /// CallLogin moves the current session to the previous one and stores the new one before
    /// onSuccess runs, so calls made inside onSuccess already carry the new ticket. This happens
    /// even when onSuccess is null; a failed or injected answer changes neither session.
    /// </summary>
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithCustomID), request, onSuccess, onError, _ => _server.LoginWithCustomID(request));

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithAndroidDeviceID), request, onSuccess, onError, _ => _server.LoginWithAndroidDeviceID(request));

    public void LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithIOSDeviceID), request, onSuccess, onError, _ => _server.LoginWithIOSDeviceID(request));

    public void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithFacebook), request, onSuccess, onError, _ => _server.LoginWithFacebook(request));

    /// <summary>
    /// Linking keeps the current session: it goes through Call without a delivery step, so the
    /// ticket and PlayFabId stay those of the last log-in. Before any log-in the ticket is null,
    /// and it is still sent, leaving the server to answer for it.
    /// </summary>
    public void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkFacebookAccountResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(LinkFacebookAccount), request, onSuccess, onError, ticket => _server.LinkFacebookAccount(ticket, request));

    public void UnlinkCustomID(UnlinkCustomIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkCustomID), request, onSuccess, onError, ticket => _server.UnlinkCustomID(ticket, request));

    public void UnlinkAndroidDeviceID(UnlinkAndroidDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkAndroidDeviceID), request, onSuccess, onError, ticket => _server.UnlinkAndroidDeviceID(ticket, request));

    public void UnlinkIOSDeviceID(UnlinkIOSDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkIOSDeviceID), request, onSuccess, onError, ticket => _server.UnlinkIOSDeviceID(ticket, request));

    public void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetPlayerCombinedInfo), request, onSuccess, onError, ticket => _server.GetPlayerCombinedInfo(ticket, request));

    /// <summary>
    /// The name given by nameof is also the fault plan's key, here "title.AddUserVirtualCurrency",
    /// so renaming the method changes which planned faults reach it.
    /// </summary>
    public void AddUserVirtualCurrency(AddUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(AddUserVirtualCurrency), request, onSuccess, onError, ticket => _server.AddUserVirtualCurrency(ticket, request));

    public void SubtractUserVirtualCurrency(SubtractUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(SubtractUserVirtualCurrency), request, onSuccess, onError, ticket => _server.SubtractUserVirtualCurrency(ticket, request));

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetUserInventory), request, onSuccess, onError, ticket => _server.GetUserInventory(ticket, request));

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdatePlayerStatistics), request, onSuccess, onError, ticket => _server.UpdatePlayerStatistics(ticket, request));

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetLeaderboard), request, onSuccess, onError, ticket => _server.GetLeaderboard(ticket, request));

    public void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetFriendLeaderboard), request, onSuccess, onError, ticket => _server.GetFriendLeaderboard(ticket, request));

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdateUserData), request, onSuccess, onError, ticket => _server.UpdateUserData(ticket, request));

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdateUserTitleDisplayName), request, onSuccess, onError, ticket => _server.UpdateUserTitleDisplayName(ticket, request));

    public void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetFriendsList), request, onSuccess, onError, ticket => _server.GetFriendsList(ticket, request));

    public void NotifyFriend(NotifyFriendRequest request, Action<NotifyFriendResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(NotifyFriend), request, onSuccess, onError, ticket => _server.NotifyFriend(ticket, request));

    public void GetPushNotifications(GetPushNotificationsRequest request, Action<GetPushNotificationsResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetPushNotifications), request, onSuccess, onError, ticket => _server.GetPushNotifications(ticket, request));

    /// <summary>
    /// Needs two delivered log-ins in the right order. After logging in to A and then B, the
    /// previous session is A's, so a request for A carries A's old ticket as proof and B's as the
    /// session ticket. A request for B, or for A after one more log-in to B, carries a null proof.
    /// </summary>
    public void DeletePreviousDeviceAccount(DeletePreviousDeviceAccountRequest request, Action<DeletePreviousDeviceAccountResult>? onSuccess, Action<TitleError>? onError)
    {
        // Looked up now, on the calling thread, so a log-in delivered before the server runs the
        // request cannot replace the proof. The null-conditional lets a null request pass this
        // line and be refused by Call with its ArgumentNullException.
        var proof = ProofFor(request?.PlayFabId);
        // The lambda can run only after Call has checked the request for null, which is why the
        // null-forgiving operator holds here.
        Call(nameof(DeletePreviousDeviceAccount), request, onSuccess, onError, ticket => _server.DeletePreviousDeviceAccount(ticket, proof, request!));
    }

    /// <summary>
    /// An exception thrown by the server during the purchase reaches onError as an
    /// InternalServerError, with the exception's type and message in its text; OutOfMemoryException
    /// is the exception to this.
    /// </summary>
    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(PurchaseItem), request, onSuccess, onError, ticket => _server.PurchaseItem(ticket, request));

    public void RedeemStoreReceipt(RedeemStoreReceiptRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(RedeemStoreReceipt), request, onSuccess, onError, ticket => _server.RedeemStoreReceipt(ticket, request));

    /// <summary>
    /// Passing null for a callback drops that answer silently, but the request is still sent and
    /// its effect on the server remains.
    /// </summary>
    public void RedeemAdReward(RedeemAdRewardRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(RedeemAdReward), request, onSuccess, onError, ticket => _server.RedeemAdReward(ticket, request));
}
