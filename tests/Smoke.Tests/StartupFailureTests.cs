/*
 * Starts the real executable in situations where no window can open and checks its exit code, its
 * printed reason and what it leaves on disk. Exit code 2 means a refused argument, 1 a window that
 * could not be opened. Each test instance has its own temporary folder, passed as the data folder
 * or used to hold an empty home.
 */
namespace AtlasRun.Smoke.Tests;

/// <summary>The executable refuses what it cannot run with a message and an exit code, before or instead of a window.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("atlasrun-start-");

    [Fact]
    public void An_unknown_scene_is_refused_before_any_window_opens_and_the_scenes_are_listed()
    {
        // There is no display either, so exit code 2 rather than 1 shows that the scene name is
        // checked before the window is tried.
        var run = DesktopProcess.Run(["--scene", "Nowhere", "--data-dir", _data.FullName], display: null, TimeSpan.FromSeconds(60));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--scene 'Nowhere' is not a scene; the scenes are", run.Output, StringComparison.Ordinal);
        Assert.Contains("Sample", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are no display name at all, and a name with no server behind it. XvfbDisplay tries
    /// numbers from 90 upwards and 189 last, so a test server takes it only when all the lower ones
    /// are passed over.
    /// </summary>
    [Theory]
    [InlineData(null, "no X display: DISPLAY is not set")]
    [InlineData(":189", "the X display ':189' cannot be opened")]
    public void Without_a_display_it_exits_with_the_reason_instead_of_crashing(string? display, string reason)
    {
        var run = DesktopProcess.Run(["--data-dir", _data.FullName], display, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("the window could not be opened: " + reason, run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":189")]
    public void A_start_without_a_window_leaves_no_data_folder_behind_in_an_empty_home(string? display)
    {
        var home = _data.CreateSubdirectory("home");
        // Without --data-dir the executable chooses its own data folder, and HOME points it at the
        // empty directory.
        var run = DesktopProcess.Run([], display, TimeSpan.FromSeconds(60), environment: new Dictionary<string, string> { ["HOME"] = home.FullName, ["XDG_DATA_HOME"] = "" });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("AtlasRun stopped: the window could not be opened: ", run.Output, StringComparison.Ordinal);
        // The search is recursive and compares paths, so a failure names whatever was left behind.
        Assert.Empty(home.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Select(f => f.FullName));
    }

    [Fact]
    public void A_start_without_a_window_keeps_the_data_folder_it_found_and_its_log_line()
    {
        // A file put there beforehand makes this a folder the start found, not one it made, so it
        // must survive along with the log.
        File.WriteAllText(Path.Combine(_data.FullName, "keep.txt"), "the player's");

        var run = DesktopProcess.Run(["--data-dir", _data.FullName], display: null, TimeSpan.FromSeconds(60));

        Assert.Equal(1, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(_data.FullName, "keep.txt")));
        Assert.Contains("AtlasRun stopped: the window could not be opened: no X display", File.ReadAllText(Path.Combine(_data.FullName, "AtlasRun.log")), StringComparison.Ordinal);
    }

    public void Dispose() => _data.Delete(recursive: true);
}
