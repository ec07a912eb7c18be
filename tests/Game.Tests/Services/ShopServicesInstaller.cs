using AtlasRun.Container;
using AtlasRun.Engine;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Stage;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Game.Tests.Services;

/// <summary>
/// What every scene's shop needs of the project container, for scene tests: the scripted ad network, store and
/// cloud services over their own answer queue, and the purchases with the shipped energy packs. The ad facade
/// and the title client come from the test's other installers.
/// </summary>
public sealed class ShopServicesInstaller : Installer
{
    public ShopServicesInstaller(EngineContext engine)
    {
        var queue = new MainThreadQueue(engine.Time);
        engine.AddFrameListener(queue);
        Monetisation = new ScriptedMonetisation(queue);
    }

    public ScriptedMonetisation Monetisation { get; }

    /// <summary>The purchases with the shipped energy packs.</summary>
    public static IAPInstaller Purchases =>
        new(EnergyShopSettingsReader.Load(Path.Combine(SettingsFolder.Committed, EnergyShopSettings.FILE_NAME)));

    public override void InstallBindings()
    {
        Monetisation.Installer.Install(Container);
        Purchases.Install(Container);
    }
}
