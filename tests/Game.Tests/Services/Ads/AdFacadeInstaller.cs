using AtlasRun.Container;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Credits;

namespace AtlasRun.Game.Tests.Services.Ads;

/// <summary>The project's ad facade and ad-reward redeemer over a given ad service, for scenes tested without the ad network (a title client must be bound).</summary>
public sealed class AdFacadeInstaller : Installer
{
    private readonly IAdService _service;

    public AdFacadeInstaller(IAdService service) => _service = service;

    public override void InstallBindings()
    {
        Container.Bind<IAdService>().FromInstance(_service);
        Container.Bind<CreditNotices>().AsSingle();
        Container.Bind<AdVoucherFile>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdRewardRedeemer>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdManager>().AsSingle();
    }
}
