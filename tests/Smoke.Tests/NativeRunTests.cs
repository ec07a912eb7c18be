using System.Diagnostics;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The README's run command, as a player types it: `dotnet run --project src/Desktop` makes the native executable
/// and starts it. The other window tests start the managed build, so this is where a call the native build cannot
/// make (reflection it does not have) shows: each scene is drawn, with no error in the log.
/// </summary>
public sealed class NativeRunTests : IDisposable
{
    private static readonly string[] Scenes = ["Menu", "Flags", "Borders", "Cities", "Landmarks", "Summary"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-native-");

    [WindowFact]
    public void The_run_command_starts_the_native_game_and_every_scene_is_drawn_with_no_error()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var display = XvfbDisplay.Open();
        var root = DesktopProcess.RepositoryRoot;

        // The first start goes through the README's command, which makes the native executable from the build the
        // tests stand on (--no-build: the other window tests are running that build meanwhile); the others run it.
        var first = Shot(display, "Menu", ["run", "--no-build", "--project", Path.Combine(root, "src", "Desktop"), "--"], null, TimeSpan.FromMinutes(10));
        var native = Path.Combine(root, "src", "Desktop", "bin", "Debug", "net10.0", "aot", "AtlasRun");
        Assert.True(File.Exists(native), $"the run command made no native executable at {native}:\n{first}");

        foreach (var scene in Scenes.Skip(1))
        {
            var extra = scene == "Summary" ? new[] { "--seed-run", Path.Combine(root, "docs", "examples", "seed-run.json") } : [];
            Shot(display, scene, ["--scene", scene, .. extra], native, TimeSpan.FromSeconds(90));
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    // Starts the game (through dotnet with `prefix`, or the native file), saves the scene after 3 s and checks it.
    private string Shot(XvfbDisplay display, string scene, string[] prefix, string? native, TimeSpan limit)
    {
        var data = Path.Combine(_folder.FullName, scene);
        var shot = Path.Combine(_folder.FullName, scene + ".png");
        var start = new ProcessStartInfo(native ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in prefix.Concat(["--data-dir", data, "--screenshot", shot, "--after", "3"]))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{scene}: the game did not finish within {limit.TotalSeconds} s");
        }

        var printed = output.Result + errors.Result;
        Assert.True(process.ExitCode == 0, $"{scene}: exit code {process.ExitCode}:\n{printed}");
        var log = File.ReadAllText(Path.Combine(data, "AtlasRun.log"));
        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);
        Assert.Contains("0 methods compiled at run time", log, StringComparison.Ordinal);
        var picture = PngImage.Read(shot);
        var colours = new HashSet<int>();
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                colours.Add(picture.Rgb(x, y));
            }
        }

        Assert.True(colours.Count >= 100, $"{scene}: only {colours.Count} distinct colours: the scene was not drawn");
        return printed;
    }
}
