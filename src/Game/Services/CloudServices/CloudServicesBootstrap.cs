using AtlasRun.Container;
using AtlasRun.Engine.Scenes;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Platform.Push;

namespace AtlasRun.Game.Services.CloudServices;

/// <summary>
/// Starts the cloud services once per process, in the "Production" environment, then, unless the player has
/// declined data collection, starts the analytics collection and registers for push notifications (received
/// ones are only logged). The refusal is looked at again each time a scene becomes active, so a refusal the
/// log-in brings from the backend stops the collection before the Menu records anything. A failing step is
/// logged; the game goes on without what it would have started.
/// </summary>
public sealed class CloudServicesBootstrap : IInitializable, IDisposable
{
    public const string ENVIRONMENT = "Production";

    private readonly ICloudServices _cloudServices;
    private readonly IPushNotifications _push;
    private readonly SceneManager _scenes;
    private bool _hasStarted;

    public CloudServicesBootstrap(ICloudServices cloudServices, IPushNotifications push, SceneManager scenes)
    {
        _cloudServices = cloudServices;
        _push = push;
        _scenes = scenes;
    }

    /// <summary>The start-up's run, for whoever must wait for it; it never faults.</summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    public void Initialize()
    {
        _scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Started = StartAsync();
    }

    public void Dispose() => _scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private async Task StartAsync()
    {
        try
        {
            await _cloudServices.InitializeAsync(new CloudServicesOptions(ENVIRONMENT));
        }
        catch (Exception e)
        {
            ExceptionHandler.LogError("The cloud services could not start; the game goes on without analytics collection and push notifications", e);
            return;
        }

        _hasStarted = true;
        if (PersistentData.UserData.HasDeclinedDataCollection)
        {
            return;
        }

        DataCollectionConsent.Apply(AnalyticsManager.Service);
        try
        {
            _push.NotificationReceived += _ => ExceptionHandler.Log.Information("Push Notification Received");
            await _push.RegisterForPushNotificationsAsync();
        }
        catch (Exception e)
        {
            ExceptionHandler.LogWarning("Failed to retrieve a push notification token. " + e.Message, e);
        }
    }

    private void OnActiveSceneChanged(Engine.Scenes.Scene? previous, Engine.Scenes.Scene current)
    {
        if (_hasStarted)
        {
            DataCollectionConsent.Apply(AnalyticsManager.Service);
        }
    }
}
