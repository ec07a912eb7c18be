namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// Runs each request at once on the calling thread: for tests and tools that step the frames themselves and
/// want every answer waiting in the queue as soon as the call returns.
/// </summary>
public sealed class SameThreadServer : IServerThread
{
    public static readonly SameThreadServer Instance = new();

    private SameThreadServer()
    {
    }

    public void Run(Action request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request();
    }
}
