using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Backend;

/// <summary>
/// The backend's classes for one scene: each scene that talks to the backend gets its own manager, bound over
/// that scene's loading bar, popup stack and error popup, and the log-in signals.
/// </summary>
public sealed class PlayFabInstaller : SceneInstaller<PlayFabSceneObjects>
{
    protected override void Install(PlayFabSceneObjects objects)
    {
        Container.BindInterfacesAndSelfTo<PlayFabManager>().AsSingle();
        Container.Bind<ErrorNotificationPopup>().FromInstance(objects.ErrorNotificationPopup);
        Container.DeclareSignal<LeaderboardReceivedSignal>().OptionalSubscriber();
    }
}
