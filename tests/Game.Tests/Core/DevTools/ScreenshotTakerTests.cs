/*
 * Checks how the screenshot component names its pictures and that one instance survives scene
 * loads. The constructor starts a Menu scene whose callback adds a taker with a fixed clock and a
 * temporary folder, and _made records the takers in the order they were built. Tests replace the
 * host's screen capture before asking for a picture, either with one that writes a file or with
 * one that only notes the path.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core.DevTools;

namespace AtlasRun.Game.Tests.Core.DevTools;

public sealed class ScreenshotTakerTests : IDisposable
{
    /// <summary>
    /// Single-digit parts show that the stamp is not padded: 2024, 3, 5, 7, 8, 9 gives 202435789.
    /// </summary>
    private static readonly DateTimeOffset FifthOfMarch = new(2024, 3, 5, 7, 8, 9, TimeSpan.Zero);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// A random name keeps test runs apart. The folder is not created here, so the taker has to
    /// create it before a capture writes into it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "screenshots-" + Guid.NewGuid().ToString("N"));
    private readonly List<ScreenshotTaker> _made = new();

    public ScreenshotTakerTests()
    {
        _host.Context.Scenes.Register("Menu", scene =>
        {
            var taker = scene.CreateObject("ScreenshotTaker").AddComponent<ScreenshotTaker>();
            taker.Folder = _folder;
            taker.Clock = new ManualClock(FifthOfMarch);
            _made.Add(taker);
        });
        _host.Context.Start("Menu");
    }

    public void Dispose()
    {
        // Some tests never write a picture, and deleting a folder that does not exist would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_picture_is_named_after_the_scene_and_the_time_and_none_is_overwritten()
    {
        _host.Context.Application.ScreenCapture = new WritingCapture();
        var taker = _made[0];

        taker.TakeScreenshot();
        taker.TakeScreenshot();

        var first = Path.Combine(_folder, "QVN_Menu_13.9_202435789.PNG");
        var second = Path.Combine(_folder, "QVN_Menu_13.9_202435789_1.PNG");
        // The numbered text tells which call wrote which file; had the second picture replaced the
        // first, this would read "picture 2".
        Assert.Equal("picture 1", File.ReadAllText(first));
        Assert.Equal("picture 2", File.ReadAllText(second));
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void Pictures_asked_for_in_one_frame_get_names_of_their_own_though_none_is_written_yet()
    {
        var capture = new QueuedCapture();
        _host.Context.Application.ScreenCapture = capture;
        var taker = _made[0];

        taker.TakeScreenshot();
        taker.TakeScreenshot();

        // No file appears on disk between the two calls, so a check for existing files alone would
        // give the same name twice; the taker must also remember the names it has handed out.
        Assert.Equal(2, capture.Paths.Distinct().Count());
    }

    [Fact]
    public void The_time_is_read_once_for_the_whole_stamp()
    {
        var capture = new QueuedCapture();
        _host.Context.Application.ScreenCapture = capture;
        var taker = _made[0];
        // One second before the new year, where a second reading would change every part of the
        // stamp, from the year down to the seconds.
        taker.Clock = new TickingClock(new DateTimeOffset(2024, 12, 31, 23, 59, 59, TimeSpan.Zero));

        taker.TakeScreenshot();

        Assert.Equal("QVN_Menu_13.9_20241231235959.PNG", Path.GetFileName(Assert.Single(capture.Paths)));
    }

    [Fact]
    public void A_scene_load_that_brings_another_taker_destroys_the_newcomer()
    {
        _host.Context.Scenes.LoadScene("Menu");
        // The load takes effect in this step, which runs the scene callback again and adds the
        // second taker to _made.
        _host.Step();

        Assert.Equal(2, _made.Count);
        Assert.False(_made[0].IsDestroyed);
        Assert.True(_made[1].IsDestroyed);
        // The first taker's object has moved to the persistent scene, and the newcomer's must not
        // be there beside it.
        Assert.Same(_made[0].GameObject, Assert.Single(_host.Context.Scenes.Persistent.RootObjects));
    }

    private sealed class WritingCapture : IScreenCapture
    {
        private int _count;

        public bool IsAvailable => true;

        public bool Capture(string pngPath)
        {
            File.WriteAllText(pngPath, "picture " + ++_count);
            return true;
        }
    }

    // As the window does: the picture is written only after the frame is drawn.
    private sealed class QueuedCapture : IScreenCapture
    {
        public List<string> Paths { get; } = new();

        public bool IsAvailable => true;

        public bool Capture(string pngPath)
        {
            Paths.Add(pngPath);
            return true;
        }
    }

    // Moves on a second at every reading, so a stamp read in parts would mix two times.
    private sealed class TickingClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset _now = start;

        /// <summary>
        /// Fixed to UTC so that a local time read from this clock is the same on every machine.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow()
        {
            var now = _now;
            _now = _now.AddSeconds(1);
            return now;
        }
    }
}
