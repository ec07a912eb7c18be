using AtlasRun.Container;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Game.Services.CloudServices;

/// <summary>Binds the cloud-services start-up in the project container, so that it runs once per process, as the game starts.</summary>
public sealed class CloudServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<SceneManager>().FromInstance(Container.Engine.Scenes);
        Container.BindInterfacesAndSelfTo<CloudServicesBootstrap>().AsSingle();
    }
}
