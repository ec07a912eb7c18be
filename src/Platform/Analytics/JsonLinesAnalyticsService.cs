using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Platform.Analytics;

/// <summary>
/// The desktop's analytics: while collection runs, each event is appended as one JSON line (see
/// <see cref="AnalyticsJsonLine"/>) to <see cref="FILE_NAME"/> in the data folder, created owner-only. Events
/// carry only what the game put in them. A file that cannot be written costs that event and a warning, never
/// the game.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";

    private const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _folder;
    private readonly Log _log;
    private readonly TimeProvider _clock;

    /// <summary>A service writing into <paramref name="dataFolder"/>, made at the first event when missing. Throws for an empty folder path.</summary>
    public JsonLinesAnalyticsService(string dataFolder, Log log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        _folder = Path.GetFullPath(dataFolder);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(_folder, FILE_NAME);
    }

    /// <summary>The file the lines go to.</summary>
    public string FilePath { get; }

    public bool IsCollecting { get; private set; }

    public void StartDataCollection() => IsCollecting = true;

    public void StopDataCollection() => IsCollecting = false;

    public void RecordEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        AnalyticsEventCheck.Validate(name, parameters);
        if (!IsCollecting)
        {
            return;
        }

        var line = AnalyticsJsonLine.Format(name, parameters, _clock.GetUtcNow());
        try
        {
            Append(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"analytics event '{name}' was not written to {FilePath}: {e.Message}");
        }
    }

    private void Append(byte[] line)
    {
        if (!Directory.Exists(_folder))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(_folder);
            }
            else
            {
                Directory.CreateDirectory(_folder, FOLDER_MODE);
            }
        }

        using var stream = new FileStream(FilePath, OwnerOnlyFiles.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite));

        // A line cut short by a crash would swallow the next event; such a line is closed first, so every later
        // line reads on its own.
        var closeTornLine = false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            closeTornLine = stream.ReadByte() != '\n';
        }

        stream.Seek(0, SeekOrigin.End);
        if (closeTornLine)
        {
            stream.WriteByte((byte)'\n');
        }

        stream.Write(line);
        stream.Flush(flushToDisk: true);
    }
}
