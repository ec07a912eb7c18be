using AtlasRun.Container;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// Binds the ad service and the ad facade in the project container: the ad network calls back the one
/// instance that started it, and the store's start is announced once per process, whatever scene is loaded.
/// </summary>
public sealed class AdInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<AdUnitIds>().FromInstance(AdUnitSettings.Shipped.For(PersistentData.Platform));
        Container.Bind<IAdService>().To<MediationAdService>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdManager>().AsSingle();
    }
}
