using AtlasRun.Engine;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;

namespace AtlasRun.Platform.Push;

/// <summary>
/// The cloud services on a computer. Initialisation completes on a later frame (or fails, when the fault
/// plan says so). Push registration fails, since a computer has no phone's push service; notifications still
/// arrive: once started, the services read the player's inbox on the title service every
/// <see cref="PollInterval"/> of real time and raise each message once. Add it as a frame listener. Operations
/// in the fault plan: "push.Initialize", "push.Register", "push.Receive".
/// </summary>
public sealed class DesktopCloudServices : ICloudServices, IPushNotifications, IFrameListener
{
    public const string NO_PUSH_SERVICE = "Push notifications need a phone's push service; this computer has none.";

    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;
    private readonly INotificationInbox _inbox;
    private readonly Log _log;
    private readonly HashSet<string> _delivered = new(StringComparer.Ordinal);
    private TaskCompletionSource? _starting;
    private double _untilPoll;
    private bool _reading;

    public DesktopCloudServices(IMainThreadDispatcher dispatcher, FaultPlan faults, INotificationInbox inbox, Log log)
    {
        _dispatcher = dispatcher;
        _faults = faults;
        _inbox = inbox;
        _log = log;
    }

    /// <summary>How often the inbox is read once the services have started.</summary>
    public TimeSpan PollInterval { get; set; } = TimeSpan.FromSeconds(30);

    public bool IsInitialized { get; private set; }

    /// <summary>The environment the services started in.</summary>
    public string? EnvironmentName { get; private set; }

    public event Action<IReadOnlyDictionary<string, object>>? NotificationReceived;

    public Task InitializeAsync(CloudServicesOptions? options = null)
    {
        if (_starting is { } running)
        {
            return running.Task;
        }

        var started = new TaskCompletionSource();
        _starting = started;
        var fault = _faults.Next("push.Initialize");
        _dispatcher.Post(() =>
        {
            if (fault.Fails)
            {
                _starting = null;
                started.SetException(new CloudServicesException($"The cloud services could not start: {fault.Error}"));
                return;
            }

            IsInitialized = true;
            EnvironmentName = options?.EnvironmentName ?? "production";
            started.SetResult();
        }, fault.Latency);
        return started.Task;
    }

    public Task<string> RegisterForPushNotificationsAsync()
    {
        var registered = new TaskCompletionSource<string>();
        var fault = _faults.Next("push.Register");
        _dispatcher.Post(() => registered.SetException(new CloudServicesException(
            !IsInitialized ? "The cloud services have not started."
            : fault.Error ?? NO_PUSH_SERVICE)), fault.Latency);
        return registered.Task;
    }

    void IFrameListener.OnFrame(GameTime time)
    {
        if (!IsInitialized || _reading)
        {
            return;
        }

        _untilPoll -= time.UnscaledDeltaTime;
        if (_untilPoll > 0)
        {
            return;
        }

        _untilPoll = PollInterval.TotalSeconds;
        var fault = _faults.Next("push.Receive");
        if (fault.Fails)
        {
            _log.Debug($"the inbox was not read: {fault.Error}");
            return;
        }

        _reading = true;
        _inbox.ReadInbox(Deliver, error =>
        {
            _reading = false;
            _log.Debug($"the inbox could not be read: {error}");
        });
    }

    private void Deliver(IReadOnlyList<InboxNotification> messages)
    {
        _reading = false;
        foreach (var message in messages)
        {
            if (_delivered.Add(message.Id))
            {
                NotificationReceived?.Invoke(new Dictionary<string, object>
                {
                    ["id"] = message.Id,
                    ["sender"] = message.Sender,
                    ["message"] = message.Message,
                    ["sentAtUtc"] = message.SentAtUtc,
                });
            }
        }
    }
}
