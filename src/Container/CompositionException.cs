namespace AtlasRun.Container;

/// <summary>
/// A scene or the project could not be composed: a required binding is missing or ambiguous, a component
/// lacks what the container answers from its own object, or constructor injection runs in a cycle.
/// </summary>
public sealed class CompositionException : Exception
{
    public CompositionException(string message)
        : base(message)
    {
    }

    public CompositionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
