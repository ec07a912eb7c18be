using AtlasRun.Container;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>A scene installer whose bindings a test writes inline.</summary>
internal sealed class DelegateInstaller : Installer
{
    private readonly Action<DiContainer> _install;

    public DelegateInstaller(Action<DiContainer> install) => _install = install;

    public override void InstallBindings() => _install(Container);
}
