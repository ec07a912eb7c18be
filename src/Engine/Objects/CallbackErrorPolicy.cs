namespace AtlasRun.Engine.Objects;

/// <summary>What happens when a behaviour's callback throws.</summary>
public enum CallbackErrorPolicy
{
    /// <summary>Log the error and go on with the next callback, as a shipped game does.</summary>
    Log,

    /// <summary>Stop the frame with the exception, so a test fails where the fault is.</summary>
    Rethrow,
}
