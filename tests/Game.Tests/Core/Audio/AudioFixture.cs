using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Tests.Core.Audio;

/// <summary>
/// Fresh player data and a captured game log for each test, both put back afterwards. Derived classes join
/// the static-state collection themselves: xunit does not inherit it.
/// </summary>
public abstract class AudioFixture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    protected AudioFixture()
    {
        PersistentData.ResetForTests();
        ExceptionHandler.Log = new Log(_sink);
    }

    protected IReadOnlyList<string> Errors => _sink.Messages(LogLevel.Error).ToArray();

    public void Dispose()
    {
        ExceptionHandler.Reset();
        PersistentData.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
