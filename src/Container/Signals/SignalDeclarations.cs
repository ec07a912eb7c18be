using AtlasRun.Container.Injection;

namespace AtlasRun.Container.Signals;

/// <summary>Signal declaration as installers write it: <c>Container.DeclareSignal&lt;TimeUpSignal&gt;()</c>.</summary>
public static class SignalDeclarations
{
    /// <summary>Declares <typeparamref name="TSignal"/> on this container's view of the bus; throws when the bus is not installed.</summary>
    public static SignalDeclaration DeclareSignal<TSignal>(this DiContainer container)
        where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(container);
        var bus = container.TryResolve<SignalBus>()
            ?? throw new InvalidOperationException($"cannot declare {TypeNames.Of(typeof(TSignal))}: the signal bus is not installed; install it once, in the project context");
        return bus.DeclareSignal<TSignal>();
    }
}
