using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Push;

/// <summary>
/// The cloud services for tests: start-up and registration succeed or fail as the test says, and the test
/// raises notifications with <see cref="Receive"/>. Tasks complete through the dispatcher on a later frame.
/// </summary>
public sealed class ScriptedCloudServices : ICloudServices, IPushNotifications
{
    private readonly IMainThreadDispatcher _dispatcher;

    public ScriptedCloudServices(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>The message initialisation fails with; null: it succeeds.</summary>
    public string? InitializeError { get; set; }

    /// <summary>The message registration fails with; null: it yields <see cref="Token"/>.</summary>
    public string? RegisterError { get; set; } = DesktopCloudServices.NO_PUSH_SERVICE;

    public string Token { get; set; } = "scripted-token";

    public bool IsInitialized { get; private set; }

    public CloudServicesOptions? Options { get; private set; }

    public int RegisterCount { get; private set; }

    /// <summary>The listeners of received notifications now; the start-up is expected to add one.</summary>
    public int ListenerCount => NotificationReceived?.GetInvocationList().Length ?? 0;

    public event Action<IReadOnlyDictionary<string, object>>? NotificationReceived;

    public Task InitializeAsync(CloudServicesOptions? options = null)
    {
        Options = options;
        var started = new TaskCompletionSource();
        var error = InitializeError;
        _dispatcher.Post(() =>
        {
            if (error is null)
            {
                IsInitialized = true;
                started.SetResult();
            }
            else
            {
                started.SetException(new CloudServicesException(error));
            }
        });
        return started.Task;
    }

    public Task<string> RegisterForPushNotificationsAsync()
    {
        RegisterCount++;
        var registered = new TaskCompletionSource<string>();
        var error = RegisterError;
        var token = Token;
        _dispatcher.Post(() =>
        {
            if (error is null)
            {
                registered.SetResult(token);
            }
            else
            {
                registered.SetException(new CloudServicesException(error));
            }
        });
        return registered.Task;
    }

    /// <summary>Raises a received notification with <paramref name="data"/> now.</summary>
    public void Receive(IReadOnlyDictionary<string, object> data) => NotificationReceived?.Invoke(data);
}
