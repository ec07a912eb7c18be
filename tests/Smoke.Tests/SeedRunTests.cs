namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The README's developer start at the Summary with friends, from the committed example run: it opens, and its
/// backend calls wait for its sign-in, so none is refused for want of a session.
/// </summary>
public sealed class SeedRunTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("atlasrun-seed-");

    [WindowFact]
    public void The_example_seed_run_opens_the_Summary_and_every_call_has_a_session()
    {
        using var display = XvfbDisplay.Open();
        var example = Path.Combine(DesktopProcess.RepositoryRoot, "docs", "examples", "seed-run.json");
        var shot = Path.Combine(_data.FullName, "summary.png");

        var run = DesktopProcess.Run(["--data-dir", Path.Combine(_data.FullName, "data"), "--scene", "Summary", "--seed-run", example, "--screenshot", shot, "--after", "3"], display.Name, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot));
        var log = File.ReadAllText(Path.Combine(_data.FullName, "data", "AtlasRun.log"));
        Assert.DoesNotContain("NotAuthenticated", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);
    }

    public void Dispose() => _data.Delete(recursive: true);
}
