using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Backend.Facebook;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Backend;

/// <summary>
/// The backend's classes for one scene: each scene that talks to the backend gets its own manager, Facebook
/// service, bridge and device log-in, bound over that scene's loading bar, popup stack and error popup, and the
/// log-in signals.
/// </summary>
public sealed class PlayFabInstaller : SceneInstaller<PlayFabSceneObjects>
{
    protected override void Install(PlayFabSceneObjects objects)
    {
        var application = Container.Engine.Application;
        Container.BindInterfacesAndSelfTo<PlayFabManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<FacebookService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlayFabFacebookBridge>().AsSingle();
        Container.Bind<PlayFabDeviceService>().To(DeviceServiceFor(application.Platform)).AsSingle();
        Container.Bind<ErrorNotificationPopup>().FromInstance(objects.ErrorNotificationPopup);
        Container.Bind<ApplicationServices>().FromInstance(application);
        Container.DeclareSignal<FacebookLogInSignal>();
        Container.DeclareSignal<FacebookInitializedSignal>().OptionalSubscriber();
        Container.DeclareSignal<PlayFabLogInSignal>();
        Container.DeclareSignal<GetFriendsPicturesSignal>();
        Container.DeclareSignal<StartUpCompleteSignal>();
        Container.DeclareSignal<LeaderboardReceivedSignal>().OptionalSubscriber();
    }

    /// <summary>The device log-in of the running platform: the phones' own, and the custom id everywhere else.</summary>
    internal static Type DeviceServiceFor(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => typeof(PlayFabIOSService),
        RuntimePlatform.Android => typeof(PlayFabAndroidService),
        _ => typeof(PlayFabCommonDeviceService),
    };
}
