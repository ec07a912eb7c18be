using System.Globalization;

namespace AtlasRun.Smoke.Tests;

/// <summary>Runs the executable at one stage in the real window under X and reads the picture it saved.</summary>
internal static class StageScreenshot
{
    /// <summary>The window's width in pixels: the window shows the design area at half size.</summary>
    public const int WIDTH = 540;

    /// <summary>The window's height in pixels.</summary>
    public const int HEIGHT = 960;

    /// <summary>
    /// The window's picture <paramref name="afterSeconds"/> of game time after starting at <paramref name="scene"/>,
    /// with a fresh data folder. Fails the test with all the executable printed when it exits with an error or saves
    /// no picture, and fails it when the picture is not the window's size.
    /// </summary>
    public static PngImage Take(string scene, string afterSeconds)
    {
        var folder = Directory.CreateTempSubdirectory($"atlasrun-{scene}-");
        try
        {
            var path = Path.Combine(folder.FullName, "stage.png");
            DesktopRun run;
            using (var display = XvfbDisplay.Open())
            {
                run = DesktopProcess.Run(
                    [
                        "--scene", scene, "--screenshot", path, "--after", afterSeconds,
                        "--window", string.Create(CultureInfo.InvariantCulture, $"{WIDTH}x{HEIGHT}"),
                        "--data-dir", Path.Combine(folder.FullName, "data"),
                    ],
                    display.Name,
                    TimeSpan.FromSeconds(120));
            }

            Assert.True(run.ExitCode == 0, $"AtlasRun exited with {run.ExitCode}:\n{run.Output}");
            Assert.True(File.Exists(path), $"no picture at {path}; AtlasRun printed:\n{run.Output}");
            var picture = PngImage.Read(path);
            Assert.Equal((WIDTH, HEIGHT), (picture.Width, picture.Height));
            return picture;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
