using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Tests.Stage;

/// <summary>
/// Captures what the game logs for the length of one test. Derived classes join the static-state collection
/// themselves: the game's log is process-wide, and xunit does not inherit the collection.
/// </summary>
public abstract class LoggedErrors : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    protected LoggedErrors() => ExceptionHandler.Log = new Log(_sink);

    protected IReadOnlyList<string> Errors => _sink.Messages(LogLevel.Error).ToArray();

    public void Dispose()
    {
        ExceptionHandler.Reset();
        GC.SuppressFinalize(this);
    }
}
