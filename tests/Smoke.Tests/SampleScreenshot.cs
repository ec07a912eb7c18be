using System.Globalization;
using System.Numerics;

namespace AtlasRun.Smoke.Tests;

/// <summary>One run of the executable on the sample scene that saves a picture of its window; shared by the window tests.</summary>
public sealed class SampleScreenshot : IDisposable
{
    public static readonly Vector2 WindowSize = new(540f, 960f);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-smoke-");

    public SampleScreenshot()
    {
        PicturePath = Path.Combine(_folder.FullName, "sample.png");
        if (XvfbDisplay.SkipReason() is not null)
        {
            return;
        }

        using var display = XvfbDisplay.Open();
        var window = string.Create(CultureInfo.InvariantCulture, $"{WindowSize.X}x{WindowSize.Y}");
        Run = DesktopProcess.Run(
            ["--scene", "Sample", "--screenshot", PicturePath, "--after", "1", "--window", window, "--data-dir", Path.Combine(_folder.FullName, "data")],
            display.Name,
            TimeSpan.FromSeconds(120));
    }

    public string PicturePath { get; }

    internal DesktopRun? Run { get; }

    /// <summary>The picture; fails the test with everything the executable printed when it made none.</summary>
    internal PngImage Picture()
    {
        Assert.NotNull(Run);
        Assert.True(Run.ExitCode == 0, $"AtlasRun exited with {Run.ExitCode}:\n{Run.Output}");
        Assert.True(File.Exists(PicturePath), $"no picture at {PicturePath}; AtlasRun printed:\n{Run.Output}");
        return PngImage.Read(PicturePath);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
