using AtlasRun.Engine.Objects;
using AtlasRun.Platform.Analytics;
using AtlasRun.Platform.Push;
using AtlasRun.Game.Core;
using AtlasRun.Game.Services.Analytics;

namespace AtlasRun.Game.Services.CloudServices;

/// <summary>
/// An older, simpler start-up of the cloud services, kept out of every scene since it ignores the player's
/// refusal of data collection: on its first frame it starts the services with default options, listens for
/// notifications, starts the analytics collection and registers for push notifications. A failure is logged
/// as an error and ends it.
/// </summary>
public sealed class PushNotificationExample : Behaviour
{
    private ICloudServices _cloudServices = null!;
    private IPushNotifications _push = null!;

    public void Construct(ICloudServices cloudServices, IPushNotifications push)
    {
        _cloudServices = cloudServices;
        _push = push;
    }

    /// <summary>Logs the notification and each of its fields in order.</summary>
    public static void PushNotificationRecieved(IReadOnlyDictionary<string, object> notificationData)
    {
        ExceptionHandler.Log.Information("Notification received!");
        foreach (var (key, value) in notificationData)
        {
            ExceptionHandler.Log.Information(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Notification data item: {0} - {1}", key, value));
        }
    }

    protected override void Start() => _ = RunAsync(AnalyticsManager.Service);

    private async Task RunAsync(IAnalyticsService? analytics)
    {
        try
        {
            await _cloudServices.InitializeAsync();
            _push.NotificationReceived += PushNotificationRecieved;
            analytics?.StartDataCollection();
            await _push.RegisterForPushNotificationsAsync();
        }
        catch (Exception e)
        {
            ExceptionHandler.Log.Error($"Unhandled error in the cloud-services start-up: {e.Message}");
        }
    }
}
