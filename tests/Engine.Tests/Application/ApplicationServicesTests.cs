/*
 * Tests ApplicationServices on a temporary folder, with a log kept in memory and a launcher that
 * records what it was asked to start. Create builds a service over these shared fields, so two
 * calls in one test act like two runs of the game on one data folder. xUnit makes a new instance
 * of the class for each test case and disposes it afterwards, so nothing carries over between
 * cases.
 */
using System.ComponentModel;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Tests.Services;

public sealed class ApplicationServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly HeadlessProcessLauncher _launcher = new();

    public void Dispose() => _folder.Dispose();

    private ApplicationServices Create(IProcessLauncher? launcher = null, string? machineId = null, IScreenCapture? capture = null)
    {
        // Without an id the path names a file that is not written, so the service meets a missing
        // machine id. With one, the text ends in a newline, as /etc/machine-id does.
        var machineIdPath = machineId is null ? _folder.File("no-machine-id") : _folder.Write("machine-id", machineId + "\n");
        return new ApplicationServices(_folder.File("data"), new Log(_sink), capture, launcher ?? _launcher, machineIdPath);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("store/page.html")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.com/game")]
    [InlineData("https://")]
    [InlineData("--help")]
    public void OpenUrl_refuses_anything_but_an_absolute_http_or_https_address_without_starting_anything(string? url)
    {
        Assert.False(Create().OpenUrl(url));

        // The return value alone would not show that nothing was started, so the launcher's record
        // is checked too.
        Assert.Empty(_launcher.Started);
        Assert.Contains("only absolute http and https", Assert.Single(_sink.Messages(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("https://example.com/app?id=1&ref=menu", "https://example.com/app?id=1&ref=menu")]
    [InlineData("HTTP://Example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void OpenUrl_passes_the_address_as_one_argument_of_the_system_opener(string url, string argument)
    {
        // In the second case the scheme and host come back in lower case and the spaces as %20,
        // while the semicolon stays: the whole text reaches the opener as one argument, with no
        // shell to split it.
        Assert.True(Create().OpenUrl(url));

        var started = Assert.Single(_launcher.Started);
        Assert.Equal(argument, started.Argument);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.Program);
    }

    [Fact]
    public void OpenUrl_reports_an_opener_that_cannot_start()
    {
        // The launcher throws here, and OpenUrl has to turn that into false and one warning
        // instead of letting it escape.
        Assert.False(Create(new FailingLauncher()).OpenUrl("https://example.com"));

        // The slash at the end comes from normalising the address, which was given without one.
        Assert.Contains("could not open https://example.com/", Assert.Single(_sink.Messages(LogLevel.Warning)));
    }

    [Theory]
    [InlineData(null, "/xdg/data", "/home/ada", "/xdg/data/AtlasRun")]
    [InlineData(null, "relative/data", "/home/ada", "/home/ada/.local/share/AtlasRun")]
    [InlineData(null, "", "/home/ada", "/home/ada/.local/share/AtlasRun")]
    [InlineData("/srv/atlas", "/xdg/data", "/home/ada", "/srv/atlas")]
    public void The_data_folder_follows_the_override_then_XDG_DATA_HOME_then_HOME(string? overrideFolder, string xdg, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the test returns without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The variables are passed in as a look-up, so the real environment is neither read nor
        // changed. A relative or empty XDG_DATA_HOME is passed over in favour of HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolderLocator.Resolve(overrideFolder, environment.GetValueOrDefault));
    }

    [Fact]
    public void The_data_folder_is_created_owner_only_at_first_use()
    {
        var services = Create();
        // Building the service must leave the disk alone; reading DataFolder on the next line is
        // what creates the folder.
        Assert.False(Directory.Exists(_folder.File("data")));

        Assert.True(Directory.Exists(services.DataFolder));
        // Unix file modes are not supported on Windows, where asking for one throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(services.DataFolder));
        }
    }

    [Fact]
    public void The_device_id_is_stable_and_hides_the_machine_id()
    {
        const string machineId = "0123456789abcdef0123456789abcdef";

        var first = Create(machineId: machineId).DeviceUniqueIdentifier;

        // Both services share one data folder, so a stored id could explain this equality by
        // itself. The next line rules that out: another machine id in the same folder has to give
        // another result.
        Assert.Equal(first, Create(machineId: machineId).DeviceUniqueIdentifier);
        Assert.NotEqual(first, Create(machineId: "fedcba9876543210fedcba9876543210").DeviceUniqueIdentifier);
        Assert.NotEqual(machineId, first);
        Assert.Matches("^[0-9a-f]{32}$", first);
    }

    [Fact]
    public void Without_a_machine_id_a_random_device_id_is_kept_in_an_owner_only_file()
    {
        var first = Create().DeviceUniqueIdentifier;

        // No machine id exists to derive from, so a second service can agree with the first only
        // through the device-id file in the shared data folder.
        Assert.Equal(first, Create().DeviceUniqueIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", first);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File(Path.Combine("data", "device-id"))));
        }
    }

    [Fact]
    public void Quit_raises_its_event_once()
    {
        var services = Create();
        var raised = 0;
        services.QuitRequested += () => raised++;

        services.Quit();
        services.Quit();

        // The second Quit keeps the flag set but must not raise the event again, hence 1 and not
        // 2.
        Assert.Equal((true, 1), (services.IsQuitRequested, raised));
    }

    [Fact]
    public void A_screenshot_never_overwrites_an_earlier_one()
    {
        var capture = new FileCapture();
        var services = Create(capture: capture);
        var path = _folder.File(Path.Combine("shots", "QVN_Menu_13.9_202435789.PNG"));

        // The same path is asked for three times. FileCapture really writes its file, so the later
        // calls meet names already taken on disk.
        var written = new[] { services.CaptureScreenshot(path)!, services.CaptureScreenshot(path)!, services.CaptureScreenshot(path)! };

        // The counter goes before the last extension; the dot in 13.9 must not be mistaken for it.
        Assert.Equal([path, _folder.File(Path.Combine("shots", "QVN_Menu_13.9_202435789_1.PNG")), _folder.File(Path.Combine("shots", "QVN_Menu_13.9_202435789_2.PNG"))], written);
    }

    [Fact]
    public void A_screenshot_headless_is_refused_with_a_warning()
    {
        // No capture is passed, which stands for running without a window. The call must return
        // null and leave no file, not throw.
        Assert.Null(Create().CaptureScreenshot(_folder.File("shot.PNG")));

        Assert.Contains("without a window", Assert.Single(_sink.Messages(LogLevel.Warning)));
        Assert.False(File.Exists(_folder.File("shot.PNG")));
    }

    private sealed class FailingLauncher : IProcessLauncher
    {
        /// <summary>
        /// Win32Exception is what Process.Start throws when the program cannot be found.
        /// </summary>
        public bool Start(string program, string argument) => throw new Win32Exception(2, "No such file or directory");
    }

    private sealed class FileCapture : IScreenCapture
    {
        public bool IsAvailable => true;

        public bool Capture(string pngPath)
        {
            // WriteAllBytes replaces an existing file, so keeping earlier shots depends on the
            // path the service picks.
            File.WriteAllBytes(pngPath, AssetFixtures.Png(1, 1));
            return true;
        }
    }
}
