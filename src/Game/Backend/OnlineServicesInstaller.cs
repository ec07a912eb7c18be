using AtlasRun.Container;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Backend;

/// <summary>Binds the process's outside services in the project container, for every scene's adapters to call.</summary>
public sealed class OnlineServicesInstaller : Installer
{
    private readonly OnlineServices _services;

    public OnlineServicesInstaller(OnlineServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    public override void InstallBindings()
    {
        Container.Bind<ITitleClient>().FromInstance(_services.TitleClient);
        Container.Bind<ISocialService>().FromInstance(_services.Social);
    }
}
