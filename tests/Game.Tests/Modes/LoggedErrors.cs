using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>Sends the game's log to memory for one test; the test class must be in the static-state collection.</summary>
internal sealed class LoggedErrors : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LoggedErrors() => ExceptionHandler.Log = new Log(_sink);

    /// <summary>The message part of each error line, before the exception the game's format appends.</summary>
    public IReadOnlyList<string> Messages =>
        _sink.Messages(LogLevel.Error).Select(m => m.Split("\n \nException: ")[0]).ToList();

    public IEnumerable<string> Information => _sink.Messages(LogLevel.Information);

    public void Dispose() => ExceptionHandler.Reset();
}
