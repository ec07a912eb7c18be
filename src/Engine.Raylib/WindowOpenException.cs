namespace AtlasRun.Engine.Raylib;

/// <summary>No window could be opened here; the message says why, starting with "the window could not be opened: ".</summary>
public sealed class WindowOpenException : InvalidOperationException
{
    public WindowOpenException(string reason)
        : base($"the window could not be opened: {reason}")
    {
    }
}
