using System.Globalization;
using System.Runtime.CompilerServices;
using AtlasRun.Engine;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Core.DevTools;

/// <summary>
/// A developer's screen grabber, kept across scene loads: it saves the screen under a name made of the active
/// scene and the local time. A scene that brings a second one destroys the newcomer. No picture is ever
/// overwritten: a name already used gets a counter.
/// </summary>
public sealed class ScreenshotTaker : Behaviour
{
    private const string FILE_PREFIX = "QVN_";
    private const string VERSION_PART = "_13.9_";
    private const string FILE_EXTENSION = ".PNG";
    private const string DEFAULT_FOLDER_NAME = "Screenshots";

    // One per engine rather than one static slot: an engine is the process in the game, and tests run many.
    private static readonly ConditionalWeakTable<EngineContext, ScreenshotTaker> Instances = new();

    private readonly HashSet<string> _requested = new(StringComparer.Ordinal);
    private string? _folder;

    /// <summary>The wall clock that names the pictures.</summary>
#pragma warning disable RS0030 // A developer's screenshot is named by the moment it was taken; tests set their own clock.
    public TimeProvider Clock { get; set; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>Where pictures go; by default a folder in the game's data folder.</summary>
    public string Folder
    {
        get => _folder ?? Path.Combine(Engine.Application.DataFolder, DEFAULT_FOLDER_NAME);
        set => _folder = value;
    }

    private EngineContext Engine => Context ?? throw new InvalidOperationException($"the screenshot taker on '{Name}' is in no scene");

    /// <summary>Saves the current frame as a PNG named after the active scene and the time; nothing is saved (with a warning) where the screen cannot be captured.</summary>
    public void TakeScreenshot()
    {
        var engine = Engine;
        var scene = engine.Scenes.ActiveScene?.Name ?? string.Empty;
        var path = FreePath(Path.Combine(Folder, FILE_PREFIX + scene + VERSION_PART + TimeStamp(Clock.GetLocalNow()) + FILE_EXTENSION));
        _requested.Add(path);
        engine.Application.CaptureScreenshot(path);
    }

    /// <summary>Year, month, day, hour, minute and second of one reading, without leading zeros or separators.</summary>
    internal static string TimeStamp(DateTimeOffset time) => string.Create(
        CultureInfo.InvariantCulture,
        $"{time.Year}{time.Month}{time.Day}{time.Hour}{time.Minute}{time.Second}");

    protected override void Awake()
    {
        var engine = Engine;
        if (Instances.TryGetValue(engine, out var kept) && IsAlive(kept) && !ReferenceEquals(kept, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.AddOrUpdate(engine, this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    // A capture may be written only at the end of its frame, so a name handed out earlier counts as taken.
    private string FreePath(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var candidate = path;
        for (var n = 1; File.Exists(candidate) || _requested.Contains(candidate); n++)
        {
            candidate = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}_{n}{FILE_EXTENSION}"));
        }

        return candidate;
    }
}
