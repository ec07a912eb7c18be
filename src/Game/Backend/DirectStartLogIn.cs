using AtlasRun.Container.Contexts;
using AtlasRun.Engine;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Backend;

/// <summary>
/// A game started at a scene other than the start-up one (a developer's --scene) signs in by device right away,
/// without the loading bar or any popup, so that the scene has a player; a failure is only logged.
/// </summary>
internal static class DirectStartLogIn
{
    internal const string FAILED = "Signing in by device failed; the scene runs without a player account.";

    /// <summary>Signs in through the device log-in of the scene now loaded on <paramref name="engine"/>, when it binds one.</summary>
    public static void Run(EngineContext engine)
    {
        var container = engine.Scenes.ActiveScene?.Find<SceneContext>(includeInactive: true)?.Container;
        var device = container?.TryResolve<PlayFabDeviceService>();
        device?.LogIn(
            true,
            () => PersistentData.UserData.IsLoggedIn = true,
            () => ExceptionHandler.LogWarning(FAILED, null));
    }
}
