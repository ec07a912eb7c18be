using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Backend;

/// <summary>
/// A game started at a scene other than the start-up one (a developer's --scene) signs in by device before that
/// scene loads, without the loading bar or any popup, so that the scene is composed with its player as it is
/// when reached from the Menu; a failure is only logged, and the scene then loads without a player account.
/// </summary>
internal static class DirectStartLogIn
{
    internal const string FAILED = "Signing in by device failed; the scene runs without a player account.";

    /// <summary>Signs in through the project's title client; <paramref name="answered"/> runs once, when the answer came, either way.</summary>
    public static void Run(EngineContext engine, Action answered)
    {
        var container = ProjectContext.Of(engine).Container;
        var device = DeviceService(engine, container.Resolve<SignalBus>(), container.Resolve<ITitleClient>());
        device.LogIn(
            true,
            () =>
            {
                PersistentData.UserData.IsLoggedIn = true;
                answered();
            },
            () =>
            {
                ExceptionHandler.LogWarning(FAILED, null);
                answered();
            });
    }

    private static PlayFabDeviceService DeviceService(EngineContext engine, SignalBus signalBus, ITitleClient titleClient) =>
        PlayFabInstaller.DeviceServiceFor(engine.Application.Platform) switch
        {
            var type when type == typeof(PlayFabIOSService) => new PlayFabIOSService(signalBus, titleClient, engine.Application),
            var type when type == typeof(PlayFabAndroidService) => new PlayFabAndroidService(signalBus, titleClient, engine.Application),
            _ => new PlayFabCommonDeviceService(signalBus, titleClient),
        };
}
