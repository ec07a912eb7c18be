using AtlasRun.Container;
using AtlasRun.Game.Stage.Powerups;

namespace AtlasRun.Game.Core.Installers;

/// <summary>Binds what must outlive scene loads: the powerups chosen in the menu are read by the stages.</summary>
public sealed class PersistentManagersInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<PowerupManager>().AsSingle();
    }
}
