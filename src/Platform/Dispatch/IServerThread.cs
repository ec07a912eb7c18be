namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// Where a service that stands in for a remote server does its work: the client hands it each request and goes
/// on, as it would with a request sent over the network; the request posts its own answer to the main thread.
/// Requests run one at a time, in the order they were handed over.
/// </summary>
public interface IServerThread
{
    /// <summary>Runs <paramref name="request"/> after every request handed over before it.</summary>
    void Run(Action request);
}
