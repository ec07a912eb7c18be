using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Game.Services.Analytics;

/// <summary>
/// The one place that tells the analytics service what the player does: each operation builds one custom event
/// with string parameters in a fixed order and records it at once. It never looks at consent; the service
/// keeps or drops events by its data-collection state (see <see cref="DataCollectionConsent"/>).
/// </summary>
public static class AnalyticsManager
{
    /// <summary>
    /// The process's analytics service, set by the composition root. Until then events are built and dropped,
    /// as a service whose collection has not started drops them.
    /// </summary>
    public static IAnalyticsService? Service { get; set; }

    /// <summary>A rewarded ad paid for something. A value that names no reason is logged and the event dropped.</summary>
    public static void WatchedAd(SpendingReason reason) =>
        Record("Watched Ad", ("Scene", CurrentScene()), ("Reason", NameOf(reason)));

    /// <summary>Gold coins paid for something. A value that names no reason is logged and the event dropped.</summary>
    public static void SpentGoldCoins(SpendingReason reason) =>
        Record("Spent Gold Coins", ("Scene", CurrentScene()), ("Reason", NameOf(reason)));

    /// <summary>A stage reward was granted. A value that names no type or method is logged and the event dropped.</summary>
    public static void UsedReward(RewardType type, RewardMethod method) =>
        Record("Used Reward", ("Reward Type", NameOf(type)), ("Reward Method", NameOf(method)), ("Scene", CurrentScene()));

    /// <summary>A popup was shown through the popup stack. Throws for a null name.</summary>
    public static void OpenedPopup(string name) => Record("Opened Popup", ("Popup Name", Required(name)));

    /// <summary>A tracked button was pressed. Throws for a null name.</summary>
    public static void PressedButton(string name) => Record("Pressed Button", ("Button Name", Required(name)));

    /// <summary>A real-money purchase was granted. Throws for a null product id.</summary>
    public static void CompletedPurchase(string productID) =>
        Record("Completed Purchase", ("Product ID", Required(productID)), ("Scene", CurrentScene()));

    /// <summary>The store reported a failed purchase. Throws for a null product id or reason.</summary>
    public static void FailedPurchase(string productID, string reason) =>
        Record("Failed Purchase", ("Product ID", Required(productID)), ("Reason", Required(reason)), ("Scene", CurrentScene()));

    /// <summary>One selected powerup went into a run. A value that is not exactly one powerup is logged and the event dropped.</summary>
    public static void UsedPowerup(PowerupType type) => Record("Used Powerup", ("Name", NameOf(type)));

    // A value that cannot be named drops the event (NameOf has logged why): the callers record their events
    // after gold was spent or goods granted, so an event must never undo or break what already happened.
    private static void Record(string name, params (string Key, string? Value)[] parameters)
    {
        var values = new OrderedDictionary<string, string>(parameters.Length);
        foreach (var (key, value) in parameters)
        {
            if (value is null)
            {
                return;
            }

            values.Add(key, value);
        }

        if (Service is not { } service)
        {
            ExceptionHandler.Log.Debug($"Analytics event '{name}' dropped: no analytics service is set.");
            return;
        }

        service.RecordEvent(name, values);
    }

    // Read when the event is built: a load asked for in this frame has not changed it yet.
    private static string CurrentScene() => SceneLoader.CurrentScene.ToString();

    private static string? NameOf<TEnum>(TEnum value)
        where TEnum : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            return value.ToString();
        }

        var message = $"An analytics event was dropped: {value} is not a single {typeof(TEnum).Name} value";
        ExceptionHandler.LogError(message, new ArgumentOutOfRangeException(nameof(value), value, message));
        return null;
    }

    private static string Required(string value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? parameter = null) =>
        value ?? throw new ArgumentNullException(parameter);
}
