using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Stage;
using AtlasRun.Platform.Analytics;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Services;

/// <summary>
/// The project container of the ads and purchases over the scripted outside services, on a headless engine in
/// an empty Menu scene, with fresh player data, a captured log and a scripted analytics service; the statics
/// go back afterwards.
/// </summary>
public sealed class ServicesProject : TestHost
{
    private readonly MemoryLogSink _log = new();

    /// <param name="application">The data folder of an earlier game, for its next start.</param>
    /// <param name="beforeStart">What to put in the data folder before the services start.</param>
    public ServicesProject(ScriptedOnline? online = null, ScriptedMonetisation? monetisation = null, ApplicationServices? application = null, Action<ApplicationServices>? beforeStart = null)
    {
        if (application is not null)
        {
            Host.Context.Application = application;
        }

        beforeStart?.Invoke(Host.Context.Application);
        ExceptionHandler.Log = new Log(_log);
        AnalyticsManager.Service = Analytics;
        Online = online ?? new ScriptedOnline(Host.Context);
        Monetisation = monetisation ?? new ScriptedMonetisation(Online.Queue);
        Container = ProjectContext.Install(
            Host.Context,
            new SignalsInstaller(),
            Online.Installer,
            Monetisation.Installer,
            new AdInstaller(),
            new IAPInstaller(EnergyShopSettingsReader.Load(Path.Combine(SettingsFolder.Committed, EnergyShopSettings.FILE_NAME)))).Container;
        Host.Context.Scenes.Register(nameof(Scene.Menu), _ => { });
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(nameof(Scene.Menu));
        Bus.Subscribe<IAPCompleteSignal>(s => Completed.Add(Describe(s)));
    }

    public ScriptedOnline Online { get; }

    public ScriptedTitleClient Title => Online.Title;

    public ScriptedMonetisation Monetisation { get; }

    public ScriptedAnalyticsService Analytics { get; } = new(collecting: true);

    public DiContainer Container { get; }

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public IAPManager Purchases => Container.Resolve<IAPManager>();

    public AdManager Ads => Container.Resolve<AdManager>();

    /// <summary>Every purchase signal fired, as "ok Product pack amount", or "failed" with the outcome unless it is plain Failed.</summary>
    public List<string> Completed { get; } = new();

    public IEnumerable<string> Warnings => _log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => _log.Messages(LogLevel.Error);

    public static string Describe(IAPCompleteSignal s) =>
        s.IsSuccessful ? $"ok {s.Product} {s.ProductPack} {s.Amount}" : s.Outcome == PurchaseOutcome.Failed ? "failed" : $"failed {s.Outcome}";

    /// <summary>
    /// The purchases of the game's next start on the same store and title service: a new manager and redeemer
    /// start the store again, which delivers the transactions still pending.
    /// </summary>
    public IAPManager Restart()
    {
        var next = new IAPManager(Bus, Monetisation.Store, new PurchaseRedeemer(Online.Title, Container), Container.Resolve<CreditNotices>());
        next.Initialize();
        Run();
        Monetisation.Store.DeliverPendingAgain();
        Run();
        return next;
    }

    /// <summary>Logs the scripted title client in, as the start-up does.</summary>
    public void LogIn()
    {
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), new LoginResult { PlayFabId = "me" });
        Online.Title.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "device" }, null, null);
        Run();
    }

    /// <summary>Runs frames until the outside services have answered.</summary>
    public void Run(int frames = 6)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }
}
