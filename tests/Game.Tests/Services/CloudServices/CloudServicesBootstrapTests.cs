/*
 * Runs the start-up of the cloud services in a project container on a headless engine, with
 * scripted services in place of the real ones. The constructor sets the statics, the answer queue
 * and two empty scenes; a test then scripts errors or a stored refusal, calls Start, and looks at
 * the collecting state, the push registration counts and the log. Anything scripted has to be in
 * place before Start, because that is where the container is installed and the frames run. Dispose
 * puts the statics back.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Services.CloudServices;
using AtlasRun.Platform.Analytics;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Game.Tests.Services.CloudServices;

[Collection(StaticStateCollection.NAME)]
public sealed class CloudServicesBootstrapTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly ScriptedMonetisation _services;
    private readonly ScriptedAnalyticsService _analytics = new();

    public CloudServicesBootstrapTests()
    {
        PersistentData.ResetForTests();
        ExceptionHandler.Log = new Log(_log);
        AnalyticsManager.Service = _analytics;
        var queue = new MainThreadQueue(_host.Context.Time);
        // The scripted services answer through this queue, and it is the frame listener that gets
        // it drained: without it Host.Step would deliver no answers and the start-up would never
        // finish.
        _host.Context.AddFrameListener(queue);
        _services = new ScriptedMonetisation(queue);
        _host.Context.Scenes.Register("Intro", _ => { });
        _host.Context.Scenes.Register("Menu", _ => { });
    }

    public void Dispose()
    {
        AnalyticsManager.Service = null;
        ExceptionHandler.Reset();
        PersistentData.ResetForTests();
    }

    [Fact]
    public void Without_a_refusal_the_services_start_in_production_collect_and_register_and_a_failed_registration_is_a_warning()
    {
        // ScriptedMonetisation clears this error by default so that registration succeeds. Putting
        // it back shows that a missing push service costs only a warning, while collection stays
        // on.
        _services.Cloud.RegisterError = Platform.Push.DesktopCloudServices.NO_PUSH_SERVICE;
        Start();

        Assert.Equal("Production", _services.Cloud.Options?.EnvironmentName);
        Assert.True(_analytics.IsCollecting);
        Assert.Equal(1, _services.Cloud.ListenerCount);
        Assert.Equal(1, _services.Cloud.RegisterCount);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.StartsWith("Failed to retrieve a push notification token. " + Platform.Push.DesktopCloudServices.NO_PUSH_SERVICE, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refusal_stored_before_the_start_keeps_collection_and_registration_off()
    {
        PersistentData.UserData.HasDeclinedDataCollection = true;

        Start();

        Assert.False(_analytics.IsCollecting);
        Assert.Equal(0, _services.Cloud.RegisterCount);
        // The listener is checked besides the registration: after a refusal the start-up must not
        // even subscribe for push messages.
        Assert.Equal(0, _services.Cloud.ListenerCount);
    }

    [Fact]
    public void A_refusal_the_log_in_fill_brings_stops_collection_when_the_next_scene_becomes_active()
    {
        Start();
        Assert.True(_analytics.IsCollecting);

        // Only the stored flag changes here, as when a log-in fills in the player data; nobody
        // calls Apply. The change of scene makes the game read the flag again, so the button press
        // after the step is not collected.
        PersistentData.UserData.HasDeclinedDataCollection = true;
        _host.Context.Scenes.LoadScene("Menu");
        _host.Step();
        AnalyticsManager.PressedButton("Menu Log In Button");

        Assert.False(_analytics.IsCollecting);
        Assert.Empty(_analytics.Collected);
    }

    [Fact]
    public void A_failed_start_is_logged_and_the_game_goes_on_without_collection()
    {
        _services.Cloud.InitializeError = "no network";

        Start();
        _host.Context.Scenes.LoadScene("Menu");
        _host.Step();

        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("The cloud services could not start", StringComparison.Ordinal) && m.Contains("no network", StringComparison.Ordinal));
        Assert.False(_analytics.IsCollecting);
        Assert.Equal(0, _services.Cloud.RegisterCount);
        // The error must stay inside the start-up: scenes still load after it.
        Assert.Equal("Menu", _host.Context.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_start_up_runs_once_for_the_process_whatever_scenes_load()
    {
        Start();
        _host.Context.Scenes.LoadScene("Menu");
        _host.Step();
        // Going back to Intro matters, since that is the scene the process started in; loading it
        // again must not register a second time.
        _host.Context.Scenes.LoadScene("Intro");
        _host.Step();

        Assert.Equal(1, _services.Cloud.RegisterCount);
    }

    private void Start()
    {
        // The container is installed before the engine starts, so the bootstrap is bound by the
        // time Intro becomes active. The six frames leave room for a chain of answers, such as
        // initialisation followed by registration, to come through the queue.
        ProjectContext.Install(_host.Context, new SignalsInstaller(), _services.Installer, new CloudServicesInstaller());
        _host.Context.Start("Intro");
        for (var i = 0; i < 6; i++)
        {
            _host.Step();
        }
    }
}
