namespace AtlasRun.Engine.Objects;

/// <summary>A behaviour's callback threw while the context was set to rethrow.</summary>
public sealed class CallbackException : Exception
{
    public CallbackException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
