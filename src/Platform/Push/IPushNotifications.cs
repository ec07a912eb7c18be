namespace AtlasRun.Platform.Push;

/// <summary>
/// Push notifications: registration for a device token, and the notifications received, each a dictionary
/// of its fields. Tasks complete and events are raised on the main thread.
/// </summary>
public interface IPushNotifications
{
    /// <summary>Raised once for each notification received.</summary>
    event Action<IReadOnlyDictionary<string, object>>? NotificationReceived;

    /// <summary>Registers this device and yields its token; faults with a <see cref="CloudServicesException"/> saying why it cannot.</summary>
    Task<string> RegisterForPushNotificationsAsync();
}
