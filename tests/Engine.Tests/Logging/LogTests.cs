/*
 * Checks that a log shared by threads passes its lines on one at a time: eight parallel loops
 * write 500 messages each into a sink that detects overlapping calls.
 */
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Tests.Services;

public sealed class LogTests
{
    [Fact]
    public void Lines_written_from_several_threads_reach_a_sink_one_at_a_time_and_whole()
    {
        var sink = new OneWriterSink();
        var log = new Log(sink);

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 500; i++)
            {
                log.Information($"{thread}:{i}");
            }
        });

        Assert.Equal(4_000, sink.Lines.Count);
        // Thread and index make each text unique, so a repeated line cannot hide a lost one.
        Assert.Equal(4_000, sink.Lines.Distinct().Count());
        Assert.False(sink.Overlapped);
    }

    // Not safe for two writers, like a file: notes when a second write begins before the first has ended.
    private sealed class OneWriterSink : ILogSink
    {
        private int _writing;

        public List<string> Lines { get; } = new();

        public bool Overlapped { get; private set; }

        public void Write(LogLevel level, string message)
        {
            // Getting 1 back means that another writer has entered and not yet reset the flag.
            if (Interlocked.Exchange(ref _writing, 1) == 1)
            {
                Overlapped = true;
            }

            Lines.Add(message);
            // Lengthens the write, so overlapping calls are likelier to meet.
            Thread.SpinWait(20);
            Volatile.Write(ref _writing, 0);
        }
    }
}
