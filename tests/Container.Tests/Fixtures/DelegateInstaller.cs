namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>An installer whose bindings a test writes inline.</summary>
public sealed class DelegateInstaller : Installer
{
    private readonly Action<DiContainer> _install;

    public DelegateInstaller(Action<DiContainer> install) => _install = install;

    public override void InstallBindings() => _install(Container);
}
