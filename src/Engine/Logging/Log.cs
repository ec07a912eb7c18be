namespace AtlasRun.Engine.Logging;

/// <summary>
/// The engine's logger: fans every line out to its sinks. One per engine context. Any thread may write: lines
/// go to the sinks one at a time, whole (the first scene is composed on a worker while the window opens).
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    /// <summary>Adds a sink; a sink added twice receives every line twice.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (_sinks)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_sinks)
        {
            _sinks.Remove(sink);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Information(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (_sinks)
        {
            foreach (var sink in _sinks.ToArray())
            {
                sink.Write(level, message);
            }
        }
    }
}
