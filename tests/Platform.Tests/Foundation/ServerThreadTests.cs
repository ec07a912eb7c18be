/*
 * Checks the background thread that runs service requests one after another. Run adds a request,
 * Dispose lets the waiting ones finish before it returns, and a request's exception travels
 * through the MainThreadQueue to be thrown on the main thread's next drain.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class ServerThreadTests
{
    [Fact]
    public void Requests_run_in_turn_off_the_calling_thread_and_disposing_finishes_the_ones_waiting()
    {
        var caller = Environment.CurrentManagedThreadId;
        var done = new List<int>();
        var threads = new HashSet<int>();
        var server = new ServerThread("test server", new MainThreadQueue());
        using var gate = new ManualResetEventSlim();
        // The first request blocks on the gate, so the hundred that follow are certain to be
        // waiting.
        server.Run(() => gate.Wait());
        for (var i = 0; i < 100; i++)
        {
            // A for loop's variable is shared by its lambdas, so each request needs its own copy.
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
        // Dispose must run the backlog before returning, as the results are read straight
        // afterwards.
        server.Dispose();
        Assert.Equal(Enumerable.Range(0, 100), done);
        Assert.NotEqual(caller, Assert.Single(threads));
        Assert.Throws<ObjectDisposedException>(() => server.Run(() => { }));
        // Disposing twice must do no harm.
        server.Dispose();
    }

    [Fact]
    public void A_request_that_throws_fails_on_the_main_thread_and_the_next_ones_still_run()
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
        // The failure was posted during the current frame, so a new one has to begin before the
        // queue will run it.
        time.BeginFrame(0.016f);
        var error = Assert.Throws<InvalidOperationException>(() => queue.OnFrame(time));
        Assert.Equal("a request to the test server failed: disk gone", error.Message);
        Assert.IsType<IOException>(error.InnerException);
    }
}
