using AtlasRun.Container;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Credits;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// Binds the ad service, the ad facade and the ad rewards' redeemer with its voucher file in the project
/// container: the ad network calls back the one instance that started it, the store's start is announced once
/// per process, and a voucher is credited whatever scene is loaded. Also the credit notices, which both the ad
/// rewards and the purchases leave for the Menu.
/// </summary>
public sealed class AdInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<AdUnitIds>().FromInstance(AdUnitSettings.Shipped.For(PersistentData.Platform));
        Container.Bind<IAdService>().To<MediationAdService>().AsSingle();
        Container.Bind<CreditNotices>().AsSingle();
        Container.Bind<AdVoucherFile>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdRewardRedeemer>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdManager>().AsSingle();
    }
}
