using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Services.Purchases;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// Installs the one signal bus in the project container, so that every scene's installers, and the
/// long-lived services, declare their signals on it; every scene's audio service listens for sound switches.
/// </summary>
public sealed class SignalsInstaller : Installer
{
    public override void InstallBindings()
    {
        SignalBusInstaller.Install(Container);
        Container.DeclareSignal<AudioStateChangedSignal>();

        // The purchase signals are the process's: the store, the ad facade and every scene's shop meet on them.
        Container.DeclareSignal<IAPCompleteSignal>();
        Container.DeclareSignal<IAPInitializedSignal>();
    }
}
