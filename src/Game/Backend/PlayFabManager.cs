using System.Globalization;
using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Backend.Facebook;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Backend;

/// <summary>
/// The game's one facade to the title service: statistics, currencies, the world leaderboard, user data, display
/// names and notifications to friends, and the purchase rank kept in the display name. Every operation sends one
/// request; its answer updates the stored state first and then runs the caller's callback, if one was given.
/// Nothing is retried and nothing is shown to the player: failures go to the log and to the failure callback.
/// </summary>
public sealed partial class PlayFabManager : IInitializable, IDisposable
{
    /// <summary>What the notification to a friend carries besides its texts; nothing in the game reads it.</summary>
    internal const string PUSH_CUSTOM_DATA =
        "{\"menu\": {\"id\": \"file\",\"value\": \"File\",\"popup\": {\"menuitem\": [{\"value\": \"New\", \"onclick\": \"CreateNewDoc()\"},{\"value\": \"Open\", \"onclick\": \"OpenDoc()\"},{\"value\": \"Close\", \"onclick\": \"CloseDoc()\"}]}}}";

    internal const int LEADERBOARD_SIZE = 100;

    private readonly PlayFabFacebookBridge _facebookBridge;
    private readonly PlayFabDeviceService _deviceService;
    private readonly SignalBus _signalBus;
    private readonly PopupHandler _popupHandler;
    private readonly ErrorNotificationPopup _errorNotificationPopup;
    private readonly LoadingBar _loadingBar;
    private readonly FacebookService _facebookService;
    private readonly ITitleClient _titleClient;
    private readonly ApplicationServices _application;

    public PlayFabManager(
        PlayFabFacebookBridge facebookBridge,
        PlayFabDeviceService deviceService,
        SignalBus signalBus,
        PopupHandler popupHandler,
        ErrorNotificationPopup errorNotificationPopup,
        LoadingBar loadingBar,
        FacebookService facebookService,
        ITitleClient titleClient,
        ApplicationServices application)
    {
        _facebookBridge = facebookBridge;
        _deviceService = deviceService;
        _signalBus = signalBus;
        _popupHandler = popupHandler;
        _errorNotificationPopup = errorNotificationPopup;
        _loadingBar = loadingBar;
        _facebookService = facebookService;
        _titleClient = titleClient;
        _application = application;
    }

    /// <summary>Subscribes the log-in outcome, the start-up (once the social service is ready) and the purchase follow-up.</summary>
    public void Initialize()
    {
        _signalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
        _signalBus.Subscribe<FacebookInitializedSignal>(OnFacebookInitialized);
        _signalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);
    }

    /// <summary>Holds nothing beyond its scene; the subscriptions end with the scene's container.</summary>
    public void Dispose()
    {
    }

    /// <summary>Uploads statistic values; a failure is logged as an error.</summary>
    public void UpdateStatistic(List<StatisticUpdate> stats, Action? resultCallback, Action? errorCallback) =>
        _titleClient.UpdatePlayerStatistics(
            new UpdatePlayerStatisticsRequest { Statistics = stats },
            _ => resultCallback?.Invoke(),
            error =>
            {
                ExceptionHandler.LogError(error.GenerateErrorReport(), new Exception(string.Empty));
                errorCallback?.Invoke();
            });

    /// <summary>Takes <paramref name="amount"/> of a currency; the balance the backend answers is stored before the callback.</summary>
    public void SubtractCurrency(string currency, int amount, Action? resultCallback, Action? errorCallback) =>
        _titleClient.SubtractUserVirtualCurrency(
            new SubtractUserVirtualCurrencyRequest { VirtualCurrency = currency, Amount = amount },
            result => StoreBalance(currency, result.Balance, resultCallback),
            error => Fail(error, errorCallback));

    /// <summary>Adds <paramref name="amount"/> of a currency; the balance the backend answers is stored before the callback.</summary>
    public void AddCurrency(string currency, int amount, Action? resultCallback, Action? errorCallback) =>
        _titleClient.AddUserVirtualCurrency(
            new AddUserVirtualCurrencyRequest { VirtualCurrency = currency, Amount = amount },
            result => StoreBalance(currency, result.Balance, resultCallback),
            error => Fail(error, errorCallback));

    /// <summary>
    /// Reads one balance again; for energy also its recharge countdown. An answer without that balance (or,
    /// for energy, without its timer) counts as a failure and changes nothing.
    /// </summary>
    public void GetCurrency(string currency, Action? resultCallback, Action? errorCallback) =>
        _titleClient.GetUserInventory(
            new GetUserInventoryRequest(),
            result =>
            {
                if (!result.VirtualCurrency.TryGetValue(currency, out var amount))
                {
                    FailCurrency(currency, $"the answer has no balance of {currency}", errorCallback);
                    return;
                }

                if (currency == Currencies.ENERGY)
                {
                    if (!result.VirtualCurrencyRechargeTimes.TryGetValue(Currencies.ENERGY, out var recharge))
                    {
                        FailCurrency(currency, $"the answer has no recharge time of {currency}", errorCallback);
                        return;
                    }

                    PersistentData.Economy.Energy.Current = amount;
                    PersistentData.Economy.Energy.SecondsToRecharge = recharge.SecondsToRecharge;
                    PersistentData.Economy.Energy.SetRechargeTime();
                    resultCallback?.Invoke();
                    return;
                }

                StoreBalance(currency, amount, resultCallback);
            },
            error => FailCurrency(currency, error.ErrorMessage, errorCallback));

    /// <summary>Reads the energy recharge countdown again, leaving the energy balance as it is.</summary>
    public void GetSecondsToRecharge(Action? resultCallback, Action? errorCallback) =>
        _titleClient.GetUserInventory(
            new GetUserInventoryRequest(),
            result =>
            {
                if (!result.VirtualCurrencyRechargeTimes.TryGetValue(Currencies.ENERGY, out var recharge))
                {
                    FailRecharge($"the answer has no recharge time of {Currencies.ENERGY}", errorCallback);
                    return;
                }

                PersistentData.Economy.Energy.SecondsToRecharge = recharge.SecondsToRecharge;
                PersistentData.Economy.Energy.SetRechargeTime();
                resultCallback?.Invoke();
            },
            error => FailRecharge(error.ErrorMessage, errorCallback));

    /// <summary>
    /// Fetches the world top 100 of one statistic into <see cref="PersistentData.Gameplay.WorldLeaderboard"/>, best
    /// first, then fires <see cref="LeaderboardReceivedSignal"/> with the outcome.
    /// </summary>
    public void GetLeaderboard(string statName, Action? resultCallback, Action? errorCallback) =>
        _titleClient.GetLeaderboard(
            new GetLeaderboardRequest { StatisticName = statName, StartPosition = 0, MaxResultsCount = LEADERBOARD_SIZE },
            result =>
            {
                FillWorldLeaderboard(result.Leaderboard);
                resultCallback?.Invoke();
                _signalBus.Fire(new LeaderboardReceivedSignal { IsSuccessful = true });
            },
            error =>
            {
                Fail(error, errorCallback);
                _signalBus.Fire(new LeaderboardReceivedSignal { IsSuccessful = false });
            });

    /// <summary>Writes user-data keys as they are given; no key is removed.</summary>
    public void UpdateUserData(Dictionary<string, string> data, Action? onSuccess, Action? onFailure) =>
        _titleClient.UpdateUserData(
            new UpdateUserDataRequest { Data = data },
            _ => onSuccess?.Invoke(),
            error => Fail(error, onFailure));

    /// <summary>Sets the backend display name; a failure is only logged.</summary>
    public void UpdateDisplayName(string name, Action? resultCallback) =>
        _titleClient.UpdateUserTitleDisplayName(
            new UpdateUserTitleDisplayNameRequest { DisplayName = name },
            _ => resultCallback?.Invoke(),
            error => ExceptionHandler.LogWarning(error.ErrorMessage, new Exception(error.ErrorMessage)));

    /// <summary>Asks the backend to notify a friend; the backend refuses a recipient who is not on the player's friends list.</summary>
    public void SendPushNotification(string playFabID, string subject, string message) =>
        _titleClient.NotifyFriend(
            new NotifyFriendRequest { Recipient = playFabID, Title = subject, Message = message, CustomData = PUSH_CUSTOM_DATA },
            null,
            error => ExceptionHandler.LogError("Push notification failed. Message: " + error.ErrorMessage, new Exception(error.ErrorMessage)));

    /// <summary>The value of the named statistic in a log-in answer (exact name); 0 when it is not there.</summary>
    public static int GetStatisticValue(LoginResult result, string name) =>
        result.InfoResultPayload?.PlayerStatistics?.FirstOrDefault(s => string.Equals(s.StatisticName, name, StringComparison.Ordinal))?.Value ?? 0;

    /// <summary>The value of the named statistic in a friend's profile (exact name); 0 when it is not there or the friend has no profile.</summary>
    public static int GetStatisticValue(FriendInfo friend, string name) =>
        friend.Profile?.Statistics?.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.Ordinal))?.Value ?? 0;

    /// <summary>The name a world row shows: the display name without its last word, the purchase rank.</summary>
    internal static string? WorldRowName(string? displayName)
    {
        if (displayName is null)
        {
            return null;
        }

        var words = displayName.Split((char[]?)null);
        return string.Join(" ", words.Take(words.Length - 1));
    }

    private static void StoreBalance(string currency, int balance, Action? resultCallback)
    {
        PersistentData.Economy.SetCurrency(currency, balance);
        resultCallback?.Invoke();
    }

    private static void FillWorldLeaderboard(IReadOnlyList<PlayerLeaderboardEntry> entries)
    {
        var board = PersistentData.Gameplay.WorldLeaderboard;
        board.Clear();
        var mainId = MainPlayer()?.PlayFabID;
        foreach (var entry in entries)
        {
            board.Add(new PlayerData
            {
                PlayFabID = entry.PlayFabId,
                IsMain = mainId is not null && string.Equals(entry.PlayFabId, mainId, StringComparison.Ordinal),
                RelevantScore = entry.StatValue,
                Name = WorldRowName(entry.DisplayName),
            });
        }
    }

    private static PlayerData? MainPlayer() => PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);

    private static void Fail(TitleError error, Action? errorCallback)
    {
        ExceptionHandler.LogWarning(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
        errorCallback?.Invoke();
    }

    private static void FailCurrency(string currency, string message, Action? errorCallback)
    {
        ExceptionHandler.LogWarning("Could not get currency " + currency + ". Message: " + message, new Exception(message));
        errorCallback?.Invoke();
    }

    private static void FailRecharge(string message, Action? errorCallback)
    {
        ExceptionHandler.LogWarning("Could not get energy recharge rate. Message: " + message, new Exception(message));
        errorCallback?.Invoke();
    }

    /// <summary>
    /// After a successful gold-pack purchase above the player's rank, the display name carries the new rank;
    /// the local rank follows once the backend has it, and it only ever rises.
    /// </summary>
    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        var main = MainPlayer();
        if (main is null || !signal.IsSuccessful || main.Rank >= signal.ProductPack)
        {
            return;
        }

        var pack = signal.ProductPack;
        UpdateDisplayName(
            string.Format(CultureInfo.InvariantCulture, "{0} {1}", main.Name, pack),
            () => main.Rank = Math.Max(main.Rank, pack));
    }
}
