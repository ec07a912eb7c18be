/*
 * Forwards each title call of the scripted client to Handle under the call's own name. Handle
 * records the request, takes the next scripted answer for that name and posts it to the
 * dispatcher, so neither callback runs inside the call itself. The names come from nameof because
 * Script accepts only method names of ITitleClient and the lookup is by exact, case-sensitive
 * text; a method passing another name would miss its script. The result type each method expects
 * is taken from its onSuccess parameter, and a scripted object of another type is rejected when
 * the answer is delivered.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Client;

public sealed partial class ScriptedTitleClient
{
    /// <summary>
    /// The loggedIn flag sets IsClientLoggedIn when a LoginResult is delivered, just before
    /// onSuccess runs. Until the dispatcher runs the answer the property keeps its old value, and a
    /// scripted TitleError leaves it as it was, so a failed second log-in does not undo the first.
    /// </summary>
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(LoginWithCustomID), request, onSuccess, onError, loggedIn: true);

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(LoginWithAndroidDeviceID), request, onSuccess, onError, loggedIn: true);

    public void LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(LoginWithIOSDeviceID), request, onSuccess, onError, loggedIn: true);

    public void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(LoginWithFacebook), request, onSuccess, onError, loggedIn: true);

    /// <summary>
    /// Without the loggedIn argument a success leaves IsClientLoggedIn unchanged. Nor is the log-in
    /// state checked first, so a test can script this call without scripting a log-in.
    /// </summary>
    public void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkFacebookAccountResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(LinkFacebookAccount), request, onSuccess, onError);

    public void UnlinkCustomID(UnlinkCustomIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UnlinkCustomID), request, onSuccess, onError);

    public void UnlinkAndroidDeviceID(UnlinkAndroidDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UnlinkAndroidDeviceID), request, onSuccess, onError);

    public void UnlinkIOSDeviceID(UnlinkIOSDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UnlinkIOSDeviceID), request, onSuccess, onError);

    public void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetPlayerCombinedInfo), request, onSuccess, onError);

    /// <summary>
    /// With results A and B scripted for this name, the first call receives A and is removed from
    /// the queue's script; the second and third both receive B, because the last answer is never
    /// removed.
    /// </summary>
    public void AddUserVirtualCurrency(AddUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(AddUserVirtualCurrency), request, onSuccess, onError);

    public void SubtractUserVirtualCurrency(SubtractUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(SubtractUserVirtualCurrency), request, onSuccess, onError);

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetUserInventory), request, onSuccess, onError);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UpdatePlayerStatistics), request, onSuccess, onError);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetLeaderboard), request, onSuccess, onError);

    /// <summary>
    /// Has the same result type as GetLeaderboard but its own script: answers given for one name
    /// are not used for the other.
    /// </summary>
    public void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetFriendLeaderboard), request, onSuccess, onError);

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UpdateUserData), request, onSuccess, onError);

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(UpdateUserTitleDisplayName), request, onSuccess, onError);

    public void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetFriendsList), request, onSuccess, onError);

    public void NotifyFriend(NotifyFriendRequest request, Action<NotifyFriendResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(NotifyFriend), request, onSuccess, onError);

    public void GetPushNotifications(GetPushNotificationsRequest request, Action<GetPushNotificationsResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(GetPushNotifications), request, onSuccess, onError);

    /// <summary>
    /// Only the request is recorded and no proof of ownership is looked up, so whether the deletion
    /// succeeds depends on the script alone.
    /// </summary>
    public void DeletePreviousDeviceAccount(DeletePreviousDeviceAccountRequest request, Action<DeletePreviousDeviceAccountResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(DeletePreviousDeviceAccount), request, onSuccess, onError);

    /// <summary>
    /// A null request throws ArgumentNullException before anything is recorded, so it does not
    /// appear in Calls.
    /// </summary>
    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(PurchaseItem), request, onSuccess, onError);

    public void RedeemStoreReceipt(RedeemStoreReceiptRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(RedeemStoreReceipt), request, onSuccess, onError);

    /// <summary>
    /// If a test scripts something other than a RedeemResult or a TitleError here, the
    /// InvalidOperationException comes out of the dispatched action, not out of this call.
    /// </summary>
    public void RedeemAdReward(RedeemAdRewardRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Handle(nameof(RedeemAdReward), request, onSuccess, onError);
}
