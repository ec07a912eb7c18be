/*
 * Checks the worker thread that runs requests one after another away from the caller. Run queues a
 * request, and Dispose lets the waiting ones finish before it returns, which is why the tests read
 * their results after it without a lock. A request that throws is reported through the
 * MainThreadQueue and surfaces when the main thread next drains it.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class ServerThreadTests
{
    [Fact]
    public void RequestsRunInTurnOffTheCallingThreadAndDisposingFinishesTheOnesWaiting()
    {
        var caller = Environment.CurrentManagedThreadId;
        var done = new List<int>();
        var threads = new HashSet<int>();
        var server = new ServerThread("test server", new MainThreadQueue());
        using var gate = new ManualResetEventSlim();
        // Holds the worker inside the first request, so the hundred that follow must pile up
        // behind it until the gate is set.
        server.Run(() => gate.Wait());
        for (var i = 0; i < 100; i++)
        {
            // A for loop shares one variable between its lambdas; without this copy the requests
            // would record whatever i held when they ran.
            var n = i;
            server.Run(() =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                done.Add(n);
            });
        }

        // Every request is still waiting behind the first when the game closes; none is dropped.
        Assert.Empty(done);
        gate.Set();
        server.Dispose();
        Assert.Equal(Enumerable.Range(0, 100), done);
        Assert.NotEqual(caller, Assert.Single(threads));
        Assert.Throws<ObjectDisposedException>(() => server.Run(() => { }));
        // A second Dispose must be accepted quietly.
        server.Dispose();
    }

    [Fact]
    public void ARequestThatThrowsFailsOnTheMainThreadAndTheNextOnesStillRun()
    {
        var time = new GameTime();
        var queue = new MainThreadQueue(time);
        var later = false;
        using (var server = new ServerThread("test server", queue))
        {
            server.Run(() => throw new IOException("disk gone"));
            server.Run(() => later = true);
        }

        Assert.True(later);
        // Leaving the using block has already run both requests; the failure waits in the queue
        // and needs a frame to be thrown here, wrapped with the original as its inner exception.
        time.BeginFrame(0.016f);
        var error = Assert.Throws<InvalidOperationException>(() => queue.OnFrame(time));
        Assert.Equal("a request to the test server failed: disk gone", error.Message);
        Assert.IsType<IOException>(error.InnerException);
    }
}
