using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Client;

/// <summary>
/// The game's side of the title service, shaped like a backend SDK client: it keeps the session of its last
/// log-in and passes it on every call. Every call answers exactly once, through <c>onSuccess</c> or
/// <c>onError</c> (either may be null), on the main thread on a later frame, never inside the call.
/// </summary>
public interface ITitleClient
{
    /// <summary>Whether a log-in has succeeded on this client (its session may still have expired since).</summary>
    bool IsClientLoggedIn { get; }

    /// <summary>Logs in by the desktop's custom id (creating the account when asked).</summary>
    void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Logs in by an Android device's identifier.</summary>
    void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Logs in by an iPhone's identifier.</summary>
    void LoginWithIOSDeviceID(LoginWithIOSDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Logs in by a social access token; 1001 (AccountNotFound) when no account has that social account and none is to be made.</summary>
    void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Links a social account to the signed-in account; 1011 (AccountAlreadyLinked) when it has another one.</summary>
    void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkFacebookAccountResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Takes the custom id away from the signed-in account.</summary>
    void UnlinkCustomID(UnlinkCustomIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Takes the Android device away from the signed-in account.</summary>
    void UnlinkAndroidDeviceID(UnlinkAndroidDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Takes the iPhone away from the signed-in account.</summary>
    void UnlinkIOSDeviceID(UnlinkIOSDeviceIDRequest request, Action<UnlinkResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads the signed-in player's information.</summary>
    void GetPlayerCombinedInfo(GetPlayerCombinedInfoRequest request, Action<GetPlayerCombinedInfoResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Adds a positive amount to a currency; answers the new balance.</summary>
    void AddUserVirtualCurrency(AddUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Takes a positive amount from a currency, never below 0; answers the new balance.</summary>
    void SubtractUserVirtualCurrency(SubtractUserVirtualCurrencyRequest request, Action<ModifyUserVirtualCurrencyResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads the goods, the balances and the recharge timers.</summary>
    void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Uploads statistic values; each statistic keeps the best of its period.</summary>
    void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads a page of a statistic's board.</summary>
    void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads the board of the signed-in player and the friends who play.</summary>
    void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Writes user-data keys.</summary>
    void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Sets the display name.</summary>
    void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads the friends who play, with the profile parts asked for.</summary>
    void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Title function: notifies a friend, the caller named as sender.</summary>
    void NotifyFriend(NotifyFriendRequest request, Action<NotifyFriendResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Reads the signed-in player's notifications after an id.</summary>
    void GetPushNotifications(GetPushNotificationsRequest request, Action<GetPushNotificationsResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Title function: deletes the device account this client was logged in to before its current log-in.</summary>
    void DeletePreviousDeviceAccount(DeletePreviousDeviceAccountRequest request, Action<DeletePreviousDeviceAccountResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Buys a catalogue item for gold: the price taken and the goods granted together, or neither.</summary>
    void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Redeems the store's signed receipt of a real-money transaction, once per transaction.</summary>
    void RedeemStoreReceipt(RedeemStoreReceiptRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError);

    /// <summary>Redeems the ad network's signed voucher of a watched rewarded ad, once per voucher.</summary>
    void RedeemAdReward(RedeemAdRewardRequest request, Action<RedeemResult>? onSuccess, Action<TitleError>? onError);
}
