/*
 * Checks who must close a resource that BackgroundOpening<T> opens: the caller once Take has
 * returned it, otherwise the opening's own Dispose. A failure inside the opening surfaces from
 * Take and stays silent in Dispose.
 */
using AtlasRun.Desktop;

namespace AtlasRun.Smoke.Tests;

public sealed class BackgroundOpeningTests
{
    [Fact]
    public void What_is_taken_is_the_takers_and_what_nobody_took_is_closed_once_it_is_opened()
    {
        using var gate = new ManualResetEventSlim();
        var taken = BackgroundOpening<Resource>.Start(() => new Resource());
        var left = BackgroundOpening<Resource>.Start(() =>
        {
            // Keeps this opening unfinished until the gate is set just before Dispose. The count
            // is read straight afterwards, so Dispose has to wait for the resource and close it
            // before returning.
            gate.Wait();
            return new Resource();
        });

        var resource = taken.Take();
        taken.Dispose();
        Assert.False(resource.Closed);
        Assert.Throws<ObjectDisposedException>(() => taken.Take());

        gate.Set();
        left.Dispose();
        Assert.Equal(1, Resource.ClosedCount);
    }

    [Fact]
    public void A_failed_opening_throws_its_own_error_when_taken_and_nothing_when_disposed()
    {
        var failed = BackgroundOpening<Resource>.Start(() => throw new IOException("services.db: not a usable database"));
        Assert.Equal("services.db: not a usable database", Assert.Throws<IOException>(() => failed.Take()).Message);

        var unwanted = BackgroundOpening<Resource>.Start(() => throw new IOException("disk gone"));
        unwanted.Dispose();
    }

    private sealed class Resource : IDisposable
    {
        /// <summary>
        /// Shared by all instances; the expected count of 1 holds because the other test's openings
        /// throw before creating a Resource.
        /// </summary>
        private static int _closed;

        public static int ClosedCount => Volatile.Read(ref _closed);

        public bool Closed { get; private set; }

        public void Dispose()
        {
            Closed = true;
            Interlocked.Increment(ref _closed);
        }
    }
}
