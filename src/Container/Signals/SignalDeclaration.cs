using AtlasRun.Container.Injection;

namespace AtlasRun.Container.Signals;

/// <summary>A signal type declared on a bus, with its handlers in subscription order.</summary>
public sealed class SignalDeclaration
{
    private readonly List<SignalSubscription> _subscriptions = new();

    internal SignalDeclaration(Type signalType) => SignalType = signalType;

    public Type SignalType { get; }

    /// <summary>True when the signal is expected to be fired at times with nobody listening.</summary>
    public bool IsSubscriberOptional { get; private set; }

    internal string Name => TypeNames.Of(SignalType);

    internal IReadOnlyList<SignalSubscription> Subscriptions => _subscriptions;

    /// <summary>Declares that nobody need listen: firing it with no handler then writes no debug line.</summary>
    public SignalDeclaration OptionalSubscriber()
    {
        IsSubscriberOptional = true;
        return this;
    }

    internal void Add(SignalSubscription subscription) => _subscriptions.Add(subscription);

    internal void Remove(SignalSubscription subscription)
    {
        subscription.IsActive = false;
        _subscriptions.Remove(subscription);
    }

    internal void EndAll()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.IsActive = false;
        }

        _subscriptions.Clear();
    }
}
