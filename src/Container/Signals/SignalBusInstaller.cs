namespace AtlasRun.Container.Signals;

/// <summary>Installs the one signal bus: in the project's container, so that every scene's container gets its own view of it.</summary>
public static class SignalBusInstaller
{
    /// <summary>Binds the bus in <paramref name="container"/>; throws when it or a parent already has one.</summary>
    public static void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.TryResolve<SignalBus>() is not null)
        {
            throw new InvalidOperationException("the signal bus is already installed; it is installed once, in the project context");
        }

        var bus = new SignalBus(container.Engine.Log, null, container.Name);
        container.Bind<SignalBus>().FromInstance(bus);
        container.OnEnded(bus.End);
        container.AddSubContainerSetup(child =>
        {
            var view = new SignalBus(child.Engine.Log, child.Parent!.Resolve<SignalBus>(), child.Name);
            child.Bind<SignalBus>().FromInstance(view);
            child.OnEnded(view.End);
        });
    }
}
