namespace AtlasRun.Container.Signals;

/// <summary>One handler of one declared signal, and the bus view it was subscribed through (whose end ends it too).</summary>
internal sealed class SignalSubscription
{
    public SignalSubscription(SignalDeclaration declaration, SignalBus owner, Delegate handler, Action<object> invoke)
    {
        Declaration = declaration;
        Owner = owner;
        Handler = handler;
        Invoke = invoke;
    }

    public SignalDeclaration Declaration { get; }

    public SignalBus Owner { get; }

    /// <summary>The delegate the subscriber gave, by which it unsubscribes.</summary>
    public Delegate Handler { get; }

    public Action<object> Invoke { get; }

    /// <summary>False once unsubscribed or ended, so a fire already under way skips it.</summary>
    public bool IsActive { get; set; } = true;
}
