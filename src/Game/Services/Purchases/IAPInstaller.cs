using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// Binds the purchases in the project container: the store calls back the one purchase manager that started
/// it, and the one redeemer credits every purchase, whatever scene is loaded. Also the energy shop's packs and
/// the shop's not-enough-gold signal.
/// </summary>
public sealed class IAPInstaller : Installer
{
    private readonly EnergyShopSettings _energyShopSettings;

    public IAPInstaller(EnergyShopSettings energyShopSettings) =>
        _energyShopSettings = energyShopSettings ?? throw new ArgumentNullException(nameof(energyShopSettings));

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<PurchaseRedeemer>().AsSingle();
        Container.BindInterfacesAndSelfTo<IAPManager>().AsSingle();
        BindStore();
        Container.Bind<EnergyShopSettings>().FromInstance(_energyShopSettings);
        Container.DeclareSignal<NotEnoughGoldCoinsSignal>();
    }

    // A desktop computer sells through the same product ids as the Android store.
    private void BindStore()
    {
        if (PersistentData.Platform == RuntimePlatform.IPhonePlayer)
        {
            Container.Bind<IAPStore>().To<IOSStore>().AsSingle();
        }
        else
        {
            Container.Bind<IAPStore>().To<GooglePlayStore>().AsSingle();
        }
    }
}
