namespace AtlasRun.Engine.Logging;

/// <summary>
/// Writes to the console what a person at it should read: lines of <c>minimum</c> and above, each on one line
/// (the first line of a longer message; the log file keeps the whole), warnings and errors once each, on
/// standard error, and the rest on standard output.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;
    private readonly TextWriter? _output;
    private readonly TextWriter? _errors;
    private readonly HashSet<(LogLevel, string)> _shown = new();

    /// <summary>A sink for the process's console, or for <paramref name="output"/> and <paramref name="errors"/> when given.</summary>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Information, TextWriter? output = null, TextWriter? errors = null)
    {
        _minimum = minimum;
        _output = output;
        _errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum)
        {
            return;
        }

        var line = FirstLine(message);
        if (level >= LogLevel.Warning && !_shown.Add((level, line)))
        {
            return;
        }

        var writer = level >= LogLevel.Warning ? _errors ?? Console.Error : _output ?? Console.Out;
        writer.WriteLine($"[{level}] {line}");
    }

    private static string FirstLine(string message)
    {
        var end = message.AsSpan().IndexOfAny('\r', '\n');
        return (end < 0 ? message : message[..end]).TrimEnd();
    }
}
