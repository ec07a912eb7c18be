using System.Globalization;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Preferences;

/// <summary>
/// The device's key-value store of ints, floats and strings, kept in one owner-only JSON file, written atomically so
/// that the file is never torn. A store on its own writes every change at once; a store a running engine holds
/// (<see cref="WritesAtFrameEnd"/>) writes the changes of a frame together at the frame's end, once, so a value
/// set before a crash is there after the restart unless the crash came within the frame that set it. A file that
/// cannot be read (damaged, no regular file, larger than <see cref="LargestFile"/>) is moved aside (never
/// deleted) with a warning and the store starts empty; a folder in the file's place is left as it is, with one
/// warning, and the store keeps its values in memory for the run; a number beyond its type's range is
/// reported and only its key reads as the default. Each key holds one type: reading it with another type's getter returns that getter's default, and
/// setting it with another type replaces it. Values are never logged, since some keys are credentials.
/// A string the caller must never lose (<see cref="Keep"/>) has a second copy in its own owner-only file,
/// <see cref="CopyFileName"/>, written with the frame's changes; when the preference file loses it or holds another
/// one, the copy gives it back, and without a copy the bytes of the damaged files set aside are searched for it.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The name of the file beside it that holds the second copy of the kept strings.</summary>
    public const string CopyFileName = "preferences.copy.json";

    /// <summary>The largest file read; the store holds a few dozen short values, so anything near this is damaged.</summary>
    public const long LargestFile = 4L * 1024 * 1024;

    private readonly Dictionary<string, object> _values;
    private readonly Log? _log;
    private readonly bool _persists;
    private readonly Dictionary<string, object> _copy = new(StringComparer.Ordinal);
    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);
    private readonly bool _fileLost;
    private readonly bool _copyLost;
    private byte[]? _damagedBytes;
    private bool _unsaved;
    private bool _changed;
    private bool _copyChanged;

    /// <summary>A store kept in <paramref name="filePath"/>; reads the file now and moves it aside when it cannot be read.</summary>
    public PreferenceStore(string filePath, Log log, TimeProvider? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        var loaded = Load(FilePath, log, clock ?? TimeProvider.System);
        (_values, _persists, _fileLost, _damagedBytes) = (loaded.Values, loaded.Persists, loaded.Lost, loaded.DamagedBytes);
        CopyPath = Path.Combine(Path.GetDirectoryName(FilePath)!, CopyFileName);
        (_copy, _copyLost) = LoadCopy(CopyPath, log);
    }

    private PreferenceStore()
    {
        _values = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The file this store writes; null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The file of the second copy of the kept strings; null for a store kept in memory only.</summary>
    public string? CopyPath { get; }

    /// <summary>Runs after the temporary file is written and before it replaces the old one; tests throw here to simulate a crash.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>
    /// When true, changes are kept until <see cref="Save"/> (the engine calls it at the end of every frame), so a
    /// frame that sets many keys writes the file once; when false, every change is written at once.
    /// </summary>
    public bool WritesAtFrameEnd { get; internal set; }

    /// <summary>A store that keeps its values for this run only (the headless default).</summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>The int under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a string. Throws for a null value.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Keeps a second copy of the string under <paramref name="key"/> from now on, and first makes sure the store
    /// holds the right one: the copy's usable value wins over a missing, unusable or other value in the preference
    /// file; without a copy, a usable value of the file is copied, or one is searched for in the bytes of a damaged
    /// file. A value taken back is written with the frame's changes and reported by key only.
    /// </summary>
    public KeptValueState Keep(string key, Func<string, bool> isUsable)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(isUsable);
        _kept.Add(key);
        var present = _values.TryGetValue(key, out var stored);
        var value = stored as string;
        var usable = value is not null && isUsable(value);
        if (_copy.TryGetValue(key, out var copied) && copied is string copy && isUsable(copy))
        {
            if (usable && value == copy)
            {
                return KeptValueState.Intact;
            }

            Restore(key, copy, $"was taken back from its copy in {CopyPath}");
            return KeptValueState.Restored;
        }

        if (usable)
        {
            CopyKept(key);
            Persist();
            return KeptValueState.Intact;
        }

        var setAside = SetAsideFiles();
        if (Salvage(key, isUsable, setAside) is { } found)
        {
            Restore(key, found, "was recovered from the damaged file set aside");
            return KeptValueState.Restored;
        }

        if (present || _fileLost || _copyLost || setAside.Count > 0)
        {
            _log?.Warning($"the preference '{key}' was stored but is lost: neither the preference file nor its copy holds a usable value");
            return KeptValueState.Lost;
        }

        return KeptValueState.Absent;
    }

    /// <summary>Removes the key and its value; does nothing when the key is absent.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            CopyKept(key);
            Persist();
        }
    }

    /// <summary>Removes every key; does nothing when the store is empty.</summary>
    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            foreach (var key in _kept)
            {
                CopyKept(key);
            }

            Persist();
        }
    }

    /// <summary>Writes the changes not yet written, and the file again if an earlier write failed; else does nothing.</summary>
    public void Save()
    {
        if (_changed || _unsaved)
        {
            Write();
        }
    }

    /// <summary>The end of a frame: writes that frame's changes, once. An earlier failed write is tried again only with a new change.</summary>
    internal void EndFrame()
    {
        if (_changed)
        {
            Write();
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        _values[key] = value;
        CopyKept(key);
        Persist();
    }

    // The damaged files moved aside beside this one, at this start or an earlier one, newest first.
    private List<string> SetAsideFiles()
    {
        if (FilePath is null)
        {
            return [];
        }

        try
        {
            return Directory.GetFiles(Path.GetDirectoryName(FilePath)!, Path.GetFileName(FilePath) + ".unreadable-*")
                .Order(StringComparer.Ordinal)
                .Reverse()
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // The kept string found whole in the damaged bytes read at this start, else in a file set aside before.
    private string? Salvage(string key, Func<string, bool> isUsable, List<string> setAside)
    {
        if (_damagedBytes is not null && PreferenceFileFormat.Salvage(_damagedBytes, key) is { } now && isUsable(now))
        {
            return now;
        }

        foreach (var file in setAside)
        {
            try
            {
                // Read as the preference file is: a pipe or a link to a device that was set aside is not read.
                if (PreferenceFileFormat.Salvage(RegularFile.ReadAllBytes(file, LargestFile), key) is { } found && isUsable(found))
                {
                    return found;
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
            }
        }

        return null;
    }

    private void Restore(string key, string value, string how)
    {
        _values[key] = value;
        CopyKept(key);
        Persist();
        _log?.Warning($"the preference '{key}' was missing or wrong in {FilePath} and {how}");
    }

    // Brings the copy of a kept key in line with the store; the copy is written with the next write.
    private void CopyKept(string key)
    {
        if (!_kept.Contains(key))
        {
            return;
        }

        if (_values.TryGetValue(key, out var value) && value is string)
        {
            _copy[key] = value;
        }
        else
        {
            _copy.Remove(key);
        }

        _copyChanged = true;
    }

    // Floats compare by bits, so that NaN is stored once and -0 replaces 0.
    private static bool SameValue(object a, object b) =>
        a is float fa && b is float fb ? BitConverter.SingleToInt32Bits(fa) == BitConverter.SingleToInt32Bits(fb) : a.Equals(b);

    private void Persist()
    {
        if (FilePath is null || !(_persists || _copyChanged))
        {
            return;
        }

        _changed = true;
        if (!WritesAtFrameEnd)
        {
            Write();
        }
    }

    private void Write()
    {
        _changed = false;
        if (FilePath is null)
        {
            return;
        }

        try
        {
            // The copy first: a crash between the two leaves the newer value in the copy, which wins at the next start.
            if (_copyChanged)
            {
                AtomicFileWriter.Write(CopyPath!, PreferenceFileFormat.Write(_copy));
                _copyChanged = false;
            }

            if (_persists)
            {
                AtomicFileWriter.Write(FilePath, PreferenceFileFormat.Write(_values), BeforeRename);
            }

            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            _log?.Error($"could not save the preferences to {FilePath} ({e.GetType().Name}: {e.Message}); they are kept in memory and written again at the next change");
        }
    }

    private static Loaded Load(string path, Log log, TimeProvider clock)
    {
        try
        {
            if (Directory.Exists(path))
            {
                log.Warning($"the preferences file {path} is a folder, not a file; it is left as it is and preferences are kept in memory only this run");
                return new Loaded(Empty(), Persists: false, Lost: true, DamagedBytes: null);
            }

            if (!File.Exists(path))
            {
                return new Loaded(Empty(), Persists: true, Lost: false, DamagedBytes: null);
            }

            var bytes = RegularFile.ReadAllBytes(path, LargestFile);
            try
            {
                var (values, outOfRange) = PreferenceFileFormat.Read(bytes);
                foreach (var key in outOfRange)
                {
                    log.Warning($"the preferences file {path}: the number under '{key}' is beyond the range of its type; that key reads as its default");
                }

                return new Loaded(values, Persists: true, Lost: false, DamagedBytes: null);
            }
            catch (InvalidDataException e)
            {
                return new Loaded(Empty(), MoveAside(path, e.Message, log, clock), Lost: true, DamagedBytes: bytes);
            }
        }
        catch (FileNotFoundException)
        {
            return new Loaded(Empty(), Persists: true, Lost: false, DamagedBytes: null);
        }
        catch (InvalidDataException e)
        {
            return new Loaded(Empty(), MoveAside(path, e.Message, log, clock), Lost: true, DamagedBytes: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Loaded(Empty(), MoveAside(path, $"{e.GetType().Name}: {e.Message}", log, clock), Lost: true, DamagedBytes: null);
        }
    }

    private static Dictionary<string, object> Empty() => new(StringComparer.Ordinal);

    // The copy of the kept strings; a copy that cannot be read is reported and replaced at the next write of a kept key.
    private static (Dictionary<string, object> Values, bool Lost) LoadCopy(string path, Log log)
    {
        try
        {
            return (PreferenceFileFormat.Read(RegularFile.ReadAllBytes(path, LargestFile)).Values, false);
        }
        catch (FileNotFoundException)
        {
            return (Empty(), false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"the copy of the kept preferences {path} could not be read ({e.Message}); it is not used");
            return (Empty(), true);
        }
    }

    private readonly record struct Loaded(Dictionary<string, object> Values, bool Persists, bool Lost, byte[]? DamagedBytes);

    /// <summary>Renames an unreadable file with a time-stamped suffix; false when even that fails, so the file must not be overwritten.</summary>
    private static bool MoveAside(string path, string reason, Log log, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the preferences file {path} could not be read ({reason}) nor moved aside ({e.Message}); preferences are kept in memory only this run, so that the file is not overwritten");
            return false;
        }

        log.Warning($"the preferences file {path} could not be read ({reason}); it was moved to {aside} and the preferences start empty");
        return true;
    }
}
