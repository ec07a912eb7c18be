using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Client;

public sealed partial class TitleClient
{
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithCustomID), request, onSuccess, onError, () => _server.LoginWithCustomID(request));

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithAndroidDeviceID), request, onSuccess, onError, () => _server.LoginWithAndroidDeviceID(request));

    public void LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithIOSDeviceID), request, onSuccess, onError, () => _server.LoginWithIOSDeviceID(request));

    public void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError) =>
        CallLogin(nameof(LoginWithFacebook), request, onSuccess, onError, () => _server.LoginWithFacebook(request));

    public void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkFacebookAccountResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(LinkFacebookAccount), request, onSuccess, onError, () => _server.LinkFacebookAccount(_session?.Ticket, request));

    public void UnlinkCustomID(UnlinkCustomIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkCustomID), request, onSuccess, onError, () => _server.UnlinkCustomID(_session?.Ticket, request));

    public void UnlinkAndroidDeviceID(UnlinkAndroidDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkAndroidDeviceID), request, onSuccess, onError, () => _server.UnlinkAndroidDeviceID(_session?.Ticket, request));

    public void UnlinkIOSDeviceID(UnlinkIOSDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UnlinkIOSDeviceID), request, onSuccess, onError, () => _server.UnlinkIOSDeviceID(_session?.Ticket, request));

    public void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetPlayerCombinedInfo), request, onSuccess, onError, () => _server.GetPlayerCombinedInfo(_session?.Ticket, request));

    public void AddUserVirtualCurrency(AddUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(AddUserVirtualCurrency), request, onSuccess, onError, () => _server.AddUserVirtualCurrency(_session?.Ticket, request));

    public void SubtractUserVirtualCurrency(SubtractUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(SubtractUserVirtualCurrency), request, onSuccess, onError, () => _server.SubtractUserVirtualCurrency(_session?.Ticket, request));

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetUserInventory), request, onSuccess, onError, () => _server.GetUserInventory(_session?.Ticket, request));

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdatePlayerStatistics), request, onSuccess, onError, () => _server.UpdatePlayerStatistics(_session?.Ticket, request));

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetLeaderboard), request, onSuccess, onError, () => _server.GetLeaderboard(_session?.Ticket, request));

    public void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetFriendLeaderboard), request, onSuccess, onError, () => _server.GetFriendLeaderboard(_session?.Ticket, request));

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdateUserData), request, onSuccess, onError, () => _server.UpdateUserData(_session?.Ticket, request));

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(UpdateUserTitleDisplayName), request, onSuccess, onError, () => _server.UpdateUserTitleDisplayName(_session?.Ticket, request));

    public void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetFriendsList), request, onSuccess, onError, () => _server.GetFriendsList(_session?.Ticket, request));

    public void NotifyFriend(NotifyFriendRequest request, Action<NotifyFriendResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(NotifyFriend), request, onSuccess, onError, () => _server.NotifyFriend(_session?.Ticket, request));

    public void GetPushNotifications(GetPushNotificationsRequest request, Action<GetPushNotificationsResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(GetPushNotifications), request, onSuccess, onError, () => _server.GetPushNotifications(_session?.Ticket, request));

    public void DeletePreviousDeviceAccount(DeletePreviousDeviceAccountRequest request, Action<DeletePreviousDeviceAccountResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(DeletePreviousDeviceAccount), request, onSuccess, onError, () => _server.DeletePreviousDeviceAccount(_session?.Ticket, ProofFor(request.PlayFabId), request));

    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(PurchaseItem), request, onSuccess, onError, () => _server.PurchaseItem(_session?.Ticket, request));

    public void RedeemStoreReceipt(RedeemStoreReceiptRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(RedeemStoreReceipt), request, onSuccess, onError, () => _server.RedeemStoreReceipt(_session?.Ticket, request));

    public void RedeemAdReward(RedeemAdRewardRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError) =>
        Call(nameof(RedeemAdReward), request, onSuccess, onError, () => _server.RedeemAdReward(_session?.Ticket, request));
}
