/*
 * Starts the executable with arguments or a display it must reject, then checks the exit code and
 * the printed reason. Code 2 stands for a bad scene name and 1 for a window that cannot be opened.
 */
namespace AtlasRun.Smoke.Tests;

/// <summary>The executable refuses what it cannot run with a message and an exit code, before or instead of a window.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("atlasrun-start-");

    [Fact]
    public void An_unknown_scene_is_refused_before_any_window_opens_and_the_scenes_are_listed()
    {
        // With no display given, a window attempt would fail with the other code and message,
        // which proves the scene name is checked first.
        var run = DesktopProcess.Run(["--scene", "Nowhere", "--data-dir", _data.FullName], display: null, TimeSpan.FromSeconds(60));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--scene 'Nowhere' is not a scene; the scenes are", run.Output, StringComparison.Ordinal);
        Assert.Contains("Sample", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "no X display: DISPLAY is not set")]
    [InlineData(":189", "the X display ':189' cannot be opened")]
    public void Without_a_display_it_exits_with_the_reason_instead_of_crashing(string? display, string reason)
    {
        var run = DesktopProcess.Run(["--data-dir", _data.FullName], display, TimeSpan.FromSeconds(60));

        // Assert.True is used so that a failure shows the program's output along with the code.
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("the window could not be opened: " + reason, run.Output, StringComparison.Ordinal);
    }

    public void Dispose() => _data.Delete(recursive: true);
}
