using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Storage;

namespace AtlasRun.Platform.Tests.Fixtures;

/// <summary>
/// A headless engine running a "game" scene whose input is locked (its event system disabled, as the game's
/// loading bar does while it waits on a service), with the services' answer queue, a fault plan, a data
/// folder of its own and the prompt layer. Prompts are found by object name and clicked through the real
/// input dispatch.
/// </summary>
internal sealed class ServiceHarness : IDisposable
{
    public static readonly Font TestFont = new("test", new EstimatedFontMetrics());

    private readonly bool _ownsFolder;
    private ServiceDatabase? _database;

    /// <summary>A harness over a new data folder, or over <paramref name="dataFolder"/> (kept afterwards) to play a restart.</summary>
    public ServiceHarness(string? dataFolder = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("atlasrun-services-").FullName;
        Host.Context.Scenes.Register("Game", scene =>
        {
            var canvas = Canvas.CreateRoot(scene).Transform;
            var go = new GameObject("GameButton", canvas);
            go.Transform.SizeDelta = new Vector2(1080f, 1920f);
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => GameClicks++);
            GameEvents = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            GameEvents.Enabled = false;
        });
        Host.Context.Start("Game");
        Host.Context.AddFrameListener(Queue);
        Prompts = new PromptLayer(Host.Context, new PromptStyle(TestFont, TestFont));
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public MainThreadQueue Queue { get; } = new(null);

    public FaultPlan Faults { get; } = new();

    public PromptLayer Prompts { get; }

    public string DataFolder { get; }

    public EventSystem GameEvents { get; private set; } = null!;

    /// <summary>Clicks the game's scene took; the game's input stays locked, so any click reaching it is a fault.</summary>
    public int GameClicks { get; private set; }

    public ServiceDatabase Database => _database ??= ServiceDatabase.Open(Path.Combine(DataFolder, ServiceDatabase.FILE_NAME));

    /// <summary>The active object of the overlay named <paramref name="name"/>; throws naming what is there when there is none.</summary>
    public GameObject Find(string name)
    {
        var all = Host.Context.Overlay.Root.GameObject.SelfAndDescendants().Where(o => o.ActiveInHierarchy).ToList();
        return all.FirstOrDefault(o => string.Equals(o.Name, name, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no '{name}' is shown; shown: {string.Join(", ", all.Select(o => o.Name))}");
    }

    public bool Shows(string name) =>
        Host.Context.Overlay.Root.GameObject.SelfAndDescendants().Any(o => o.ActiveInHierarchy && string.Equals(o.Name, name, StringComparison.Ordinal));

    /// <summary>Clicks the middle of the shown object; the frame is drawn first, as the window does, so layout groups have placed it.</summary>
    public void Click(string name)
    {
        Host.Draw();
        Host.Click(Find(name));
    }

    /// <summary>Every text drawn this frame, in drawing order.</summary>
    public IReadOnlyList<string> DrawnTexts() => Host.Draw().Texts.Select(t => t.Text).ToList();

    public void Dispose()
    {
        _database?.Dispose();
        if (_ownsFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
