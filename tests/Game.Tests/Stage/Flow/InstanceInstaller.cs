using AtlasRun.Container;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>Binds one ready-made instance in the project container, for a service whose real installer comes later.</summary>
public sealed class InstanceInstaller<T> : Installer
    where T : class
{
    private readonly T _instance;

    public InstanceInstaller(T instance) => _instance = instance;

    public override void InstallBindings() => Container.Bind<T>().FromInstance(_instance);
}
