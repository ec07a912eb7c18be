using AtlasRun.Engine.Objects;

namespace AtlasRun.Container;

/// <summary>
/// An installer that is a scene component, so that it can hold references to the scene's objects the way a saved
/// scene would; the scene's <see cref="Contexts.SceneContext"/> lists it.
/// </summary>
public abstract class InstallerBehaviour : Behaviour, IInstaller
{
    private DiContainer? _container;

    /// <summary>The container being installed into; throws outside <see cref="InstallBindings"/>.</summary>
    protected DiContainer Container => _container ?? throw new InvalidOperationException($"{GetType().Name} has no container: it is not being installed");

    public abstract void InstallBindings();

    public void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        try
        {
            InstallBindings();
        }
        finally
        {
            _container = null;
        }
    }
}
