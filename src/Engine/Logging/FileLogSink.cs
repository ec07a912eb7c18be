using System.Globalization;
using AtlasRun.Engine.Application;

namespace AtlasRun.Engine.Logging;

/// <summary>
/// Appends every line to a log file, one line per entry: the UTC time, the level and the message, with the
/// message's own line breaks written as "\n". The file is opened for appending, so each line is written whole
/// at its end, and it and any missing folder are created owner-only. A write that fails is reported once on
/// standard error and never breaks the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name inside the data folder.</summary>
    public const string FileName = "AtlasRun.log";

    private readonly LogLevel _minimum;
    private readonly TimeProvider _clock;
    private AppendOnlyFile? _file;
    private bool _failed;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Information, TimeProvider? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _minimum = minimum;
        _clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum || _failed)
        {
            return;
        }

        var time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var text = message.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        try
        {
            _file ??= Open();
            _file.WriteLine($"{time} [{level}] {text}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Console.Error.WriteLine($"[Error] the log file {Path} cannot be written ({e.Message}); logging to it stops");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private AppendOnlyFile Open()
    {
        OwnerOnlyFiles.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        return new AppendOnlyFile(Path);
    }
}
