using AtlasRun.Container.Injection;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Container.Signals;

/// <summary>
/// Typed, synchronous signals. Each container has its own view of the one bus: a view sees the signals declared
/// on it and on its parents, and when its container ends, its declarations and every subscription made through
/// it end too. Handlers run in subscription order and have all run when a fire returns; a handler subscribed
/// during a fire first runs on the next one, and one unsubscribed during a fire no longer runs in it. Once ended,
/// a view's subscribe, unsubscribe and fire calls do nothing.
/// </summary>
public sealed class SignalBus
{
    private readonly SignalBus? _parent;
    private readonly Log _log;
    private readonly string _owner;
    private readonly Dictionary<Type, SignalDeclaration> _declarations = new();
    private readonly List<SignalSubscription> _subscriptions = new();

    internal SignalBus(Log log, SignalBus? parent, string owner)
    {
        _log = log;
        _parent = parent;
        _owner = owner;
    }

    /// <summary>True once this view's container ended.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Declares <typeparamref name="TSignal"/> on this view; throws when this view already declares it or has ended.</summary>
    public SignalDeclaration DeclareSignal<TSignal>()
        where TSignal : class
    {
        if (IsEnded)
        {
            throw new InvalidOperationException($"cannot declare {TypeNames.Of(typeof(TSignal))}: the signal bus of {_owner} has ended");
        }

        var declaration = new SignalDeclaration(typeof(TSignal));
        if (!_declarations.TryAdd(typeof(TSignal), declaration))
        {
            throw new InvalidOperationException($"{declaration.Name} is declared twice in {_owner}");
        }

        return declaration;
    }

    /// <summary>Adds a handler that receives the signal; throws when the signal is not declared here or above; does nothing once ended.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler)
        where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(typeof(TSignal), handler, signal => handler((TSignal)signal));
    }

    /// <summary>Adds a handler that ignores the signal's fields; throws when the signal is not declared here or above; does nothing once ended.</summary>
    public void Subscribe<TSignal>(Action handler)
        where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(typeof(TSignal), handler, _ => handler());
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>; throws when it is not subscribed; does nothing once ended.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler)
        where TSignal : class => Remove(typeof(TSignal), handler);

    /// <summary>Removes the last subscription of <paramref name="handler"/>; throws when it is not subscribed; does nothing once ended.</summary>
    public void Unsubscribe<TSignal>(Action handler)
        where TSignal : class => Remove(typeof(TSignal), handler);

    /// <summary>Runs every handler of <typeparamref name="TSignal"/> with <paramref name="signal"/>; throws when it is not declared; does nothing once ended.</summary>
    public void Fire<TSignal>(TSignal signal)
        where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (IsEnded)
        {
            return;
        }

        var declaration = Find(typeof(TSignal))
            ?? throw new InvalidOperationException($"{TypeNames.Of(typeof(TSignal))} was fired in {_owner}, but no installer declared it");
        Deliver(declaration, signal);
    }

    /// <summary>Fires a new <typeparamref name="TSignal"/> with every field at its default; as <see cref="Fire{TSignal}(TSignal)"/>.</summary>
    public void Fire<TSignal>()
        where TSignal : class, new() => Fire(new TSignal());

    /// <summary>Fires <paramref name="signal"/> only when it is declared here or above; returns whether it was.</summary>
    public bool TryFire<TSignal>(TSignal signal)
        where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(signal);
        var declaration = IsEnded ? null : Find(typeof(TSignal));
        if (declaration is null)
        {
            return false;
        }

        Deliver(declaration, signal);
        return true;
    }

    /// <summary>Fires a new <typeparamref name="TSignal"/> only when it is declared here or above; returns whether it was.</summary>
    public bool TryFire<TSignal>()
        where TSignal : class, new() => TryFire(new TSignal());

    internal void End()
    {
        if (IsEnded)
        {
            return;
        }

        IsEnded = true;
        foreach (var subscription in _subscriptions)
        {
            subscription.Declaration.Remove(subscription);
        }

        _subscriptions.Clear();
        foreach (var declaration in _declarations.Values)
        {
            declaration.EndAll();
        }

        _declarations.Clear();
    }

    private SignalDeclaration? Find(Type signalType)
    {
        for (var bus = this; bus is not null; bus = bus._parent)
        {
            if (bus._declarations.TryGetValue(signalType, out var declaration))
            {
                return declaration;
            }
        }

        return null;
    }

    private SignalDeclaration Declared(Type signalType, string action) =>
        Find(signalType) ?? throw new InvalidOperationException($"cannot {action} {TypeNames.Of(signalType)} in {_owner}: no installer declared it");

    private void Add(Type signalType, Delegate handler, Action<object> invoke)
    {
        if (IsEnded)
        {
            return;
        }

        var declaration = Declared(signalType, "subscribe to");
        var subscription = new SignalSubscription(declaration, this, handler, invoke);
        declaration.Add(subscription);
        _subscriptions.Add(subscription);
    }

    private void Remove(Type signalType, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (IsEnded)
        {
            return;
        }

        var declaration = Declared(signalType, "unsubscribe from");
        var subscription = declaration.Subscriptions.LastOrDefault(s => s.Handler.Equals(handler))
            ?? throw new InvalidOperationException($"cannot unsubscribe from {declaration.Name} in {_owner}: that handler is not subscribed");
        declaration.Remove(subscription);
        subscription.Owner._subscriptions.Remove(subscription);
    }

    private void Deliver(SignalDeclaration declaration, object signal)
    {
        var subscriptions = declaration.Subscriptions.ToArray();
        if (subscriptions.Length == 0 && !declaration.IsSubscriberOptional)
        {
            _log.Debug($"{declaration.Name} was fired in {_owner} with no subscriber");
        }

        foreach (var subscription in subscriptions)
        {
            if (subscription.IsActive)
            {
                subscription.Invoke(signal);
            }
        }
    }
}
