namespace AtlasRun.Container;

/// <summary>A plain installer: the game's project-wide installers derive from it and bind in <see cref="InstallBindings"/>.</summary>
public abstract class Installer : IInstaller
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
