using System.Collections.Concurrent;

namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// A thread of its own for a server on this computer, so that its work (database reads, commits that wait for
/// the disk) never holds up a frame. Requests run one at a time in the order they came. A request that throws
/// is handed to the main thread through <see cref="IMainThreadDispatcher"/>, where the engine's callback policy
/// deals with it as with any failing answer. Disposing it finishes every request already handed over, so
/// nothing asked before the game closed is lost, and then ends the thread.
/// </summary>
public sealed class ServerThread : IServerThread, IDisposable
{
    private readonly BlockingCollection<Action> _requests = new();
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly Thread _thread;
    private bool _disposed;

    /// <summary>Starts the thread, named <paramref name="name"/>; failures go to <paramref name="dispatcher"/>.</summary>
    public ServerThread(string name, IMainThreadDispatcher dispatcher)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(dispatcher);
        _dispatcher = dispatcher;
        _thread = new Thread(Serve) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public void Run(Action request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _requests.Add(request);
    }

    /// <summary>Runs what is still waiting, then ends the thread; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _requests.CompleteAdding();
        _thread.Join();
        _requests.Dispose();
    }

    private void Serve()
    {
        foreach (var request in _requests.GetConsumingEnumerable())
        {
            try
            {
                request();
            }
            catch (Exception e)
            {
                _dispatcher.Post(() => throw new InvalidOperationException($"a request to the {_thread.Name} failed: {e.Message}", e));
            }
        }
    }
}
