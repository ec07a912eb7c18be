using AtlasRun.Container;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// Binds the ad facade in the project container, so that the ad network's callbacks would reach the one
/// instance that started it, whatever scene is loaded.
/// </summary>
public sealed class AdInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<AdManager>().AsSingle();
}
