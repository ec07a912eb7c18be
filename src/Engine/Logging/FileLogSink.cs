using System.Globalization;
using System.Text;
using AtlasRun.Engine.Application;

namespace AtlasRun.Engine.Logging;

/// <summary>
/// Appends every line to a log file, one line per entry: the UTC time, the level and the message, with the
/// message's own line breaks written as "\n". The file is opened for appending, so each line is written whole
/// at its end, and it and any missing folder are created owner-only. The log is bounded: a line that would take
/// it past its limit first moves it aside as "AtlasRun.log.1" (replacing the one before) and starts a new one.
/// A write that fails is reported once on standard error and never breaks the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name inside the data folder.</summary>
    public const string FileName = "AtlasRun.log";

    /// <summary>How large the log grows before it is moved aside: 1 MB.</summary>
    public const long DefaultLimit = 1 << 20;

    private readonly LogLevel _minimum;
    private readonly TimeProvider _clock;
    private readonly long _limit;
    private AppendOnlyFile? _file;
    private long _size;
    private bool _failed;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Information, TimeProvider? clock = null, long limit = DefaultLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        Path = System.IO.Path.GetFullPath(path);
        _minimum = minimum;
        _clock = clock ?? TimeProvider.System;
        _limit = limit;
    }

    public string Path { get; }

    /// <summary>Where the log before this one is kept.</summary>
    public string PreviousPath => Path + ".1";

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum || _failed)
        {
            return;
        }

        var time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var text = message.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        var line = $"{time} [{level}] {text}";
        try
        {
            _file ??= Open();
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_size > 0 && _size + bytes > _limit)
            {
                MoveAside();
            }

            _file.WriteLine(line);
            _size += bytes;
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
        var file = new AppendOnlyFile(Path);
        _size = new FileInfo(Path).Length;
        return file;
    }

    private void MoveAside()
    {
        _file!.Dispose();
        _file = null;
        File.Move(Path, PreviousPath, overwrite: true);
        _file = Open();
    }
}
