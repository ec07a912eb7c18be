/*
 * Starts the game on its own X display, waits until it has logged its banner and has a window,
 * then ends it by a signal, by destroying the window or by stopping the display. Afterwards it
 * checks the exit code, the log's last line and the database files. The order matters: the log and
 * the data folder are read only once the process has exited. Each wait polls and fails early if
 * the game dies first.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// Ended from outside (a signal, the window destroyed by another program, the X server gone), the game ends as its
/// close button ends it: exit code 0, the services' database checkpointed and closed (no write-ahead log left), and
/// one line in the log saying how.
/// </summary>
public sealed class OutsideEndTests : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, so one case can take longer than this in total.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance for each case, so each starts with an empty folder and its log
    /// holds one run only.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("atlasrun-end-");

    /// <summary>
    /// The first value selects the way of ending in the test's switch; the second must appear in
    /// the log's last line.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "SIGTERM", "the game ended: SIGTERM was received" },
        { "SIGINT", "the game ended: SIGINT was received" },
        { "SIGHUP", "the game ended: SIGHUP was received" },
        { "window destroyed", "the game ended: the window was destroyed from outside" },
        { "X server gone", "the game ended: the connection to the X display was lost" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Ended_from_outside_it_finishes_as_the_close_button_does(string how, string line)
    {
        // The display must be private because one case stops it, which would break any other test
        // drawing on it.
        using var display = XvfbDisplay.StartPrivate("-noreset");
        using var game = DesktopProcess.Start(["--data-dir", _data.FullName], display.Name, null, null, out var output);
        try
        {
            // Signed in and running frames: the banner is loaded once the first scene has met the title service.
            var logFile = Path.Combine(_data.FullName, "AtlasRun.log");
            WaitFor(() => File.Exists(logFile) && File.ReadAllText(logFile).Contains("Banner loaded!", StringComparison.Ordinal), game, "the first scene");
            var window = WaitForWindow(display.Name, game);
            switch (how)
            {
                case "window destroyed":
                    Xdotool(display.Name, "windowclose", window);
                    break;
                case "X server gone":
                    // The using declaration disposes the display again at the end of the test, so
                    // XvfbDisplay must bear a second Dispose.
                    display.Dispose();
                    break;
                default:
                    // kill returns 0 when the signal was sent. Any name other than SIGTERM and
                    // SIGINT gets signal 1, SIGHUP, so a new signal case needs its own arm here.
                    Assert.Equal(0, Kill(game.Id, how switch { "SIGTERM" => 15, "SIGINT" => 2, _ => 1 }));
                    break;
            }

            Assert.True(game.WaitForExit(Limit), $"still running after {how}:\n{output}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        // Unlike the wait with a limit, this overload also waits for the redirected output to be
        // drained, so the failure message below is complete.
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} after {how}:\n{output}");
        var log = File.ReadAllLines(Path.Combine(_data.FullName, "AtlasRun.log"));
        Assert.Single(log, l => l.Contains("the game ended: ", StringComparison.Ordinal));
        Assert.Contains(line, log[^1], StringComparison.Ordinal);
        // SQLite removes the -wal file when the last connection closes cleanly, so a leftover file
        // shows that the close was skipped.
        Assert.False(File.Exists(Path.Combine(_data.FullName, "services.db-wal")), "the write-ahead log was left: the database was not closed");
    }

    public void Dispose() => _data.Delete(recursive: true);

    private static string WaitForWindow(string display, Process game)
    {
        string? window = null;
        // xdotool search exits with an error while no window matches, so failure is allowed and
        // empty output means try again.
        WaitFor(() => (window = Xdotool(display, "search", "--name", "^AtlasRun$", allowFailure: true).Trim()).Length > 0, game, "the window");
        return window!.Split('\n')[0];
    }

    private static void WaitFor(Func<bool> done, Process game, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // The condition is tested first, so a game that has exited fails the wait only if the
            // condition is still unmet.
            Assert.False(game.HasExited, $"the game ended while the test waited for {what}");
            Assert.True(clock.Elapsed < Limit, $"no {what} within {Limit.TotalSeconds} s");
            Thread.Sleep(100);
        }
    }

    private static string Xdotool(string display, params string[] args) => Xdotool(display, args, allowFailure: false);

    private static string Xdotool(string display, string command, string a, string b, bool allowFailure) => Xdotool(display, [command, a, b], allowFailure);

    private static string Xdotool(string display, string[] args, bool allowFailure)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        // Reading to the end before waiting keeps xdotool from blocking on a full output pipe.
        var text = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(allowFailure || tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
        return text;
    }

    /// <summary>
    /// Called directly because Process.Kill sends SIGKILL on Unix, which a process cannot handle.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
