/*
 * Registers services that were made outside the container as ready instances, so that whoever asks
 * the project container for one of these interfaces gets the same object.
 */
using AtlasRun.Container;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Store;

namespace AtlasRun.Game.Services;

/// <summary>Binds the process's ad network, store and cloud services in the project container, for the adapters to call.</summary>
public sealed class MonetisationServicesInstaller : Installer
{
    private readonly MonetisationServices _services;

    public MonetisationServicesInstaller(MonetisationServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    public override void InstallBindings()
    {
        Container.Bind<IAdNetwork>().FromInstance(_services.Ads);
        Container.Bind<IStore>().FromInstance(_services.Store);
        Container.Bind<ICloudServices>().FromInstance(_services.CloudServices);
        Container.Bind<IPushNotifications>().FromInstance(_services.Push);
        // The review service is optional: without one there is no binding at all, rather than a
        // binding to null, and whoever needs it must allow for that.
        if (_services.Review is not null)
        {
            Container.Bind<IReviewService>().FromInstance(_services.Review);
        }
    }
}
