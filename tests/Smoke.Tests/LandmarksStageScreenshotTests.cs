using System.Globalization;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Landmarks stage and is pictured mid-question.</summary>
public sealed class LandmarksStageScreenshotTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    // The countdown ends a little after 4 s; the picture's frame has popped to full size 0.4 s later.
    private const string AFTER_SECONDS = "6";

    private const int OCEAN_RGB = 0x5B9BD5;
    private const int LAND_RGB = 0xF3ECD2;

    // The landmark's silhouette, tinted in the accent colour on its frame.
    private const int PICTURE_RGB = 0xFFD34D;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-landmarks-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void Mid_question_the_window_shows_the_landmark_picture_above_a_region_map_across_the_width()
    {
        var picture = Screenshot("Landmarks");

        var map = Share(picture, 0.50, 0.75, OCEAN_RGB) + Share(picture, 0.50, 0.75, LAND_RGB);
        Assert.True(map > 0.8, $"the map's ocean and land cover {map:P1} of the middle of the screen: no region map is shown");
        var silhouette = Share(picture, 0.15, 0.30, PICTURE_RGB);
        Assert.True(silhouette > 0.01, $"the picture's colour covers {silhouette:P1} of its band: no landmark is pictured");
    }

    private PngImage Screenshot(string scene)
    {
        var path = Path.Combine(_folder.FullName, "stage.png");
        DesktopRun run;
        using (var display = XvfbDisplay.Open())
        {
            run = DesktopProcess.Run(
                [
                    "--scene", scene, "--screenshot", path, "--after", AFTER_SECONDS,
                    "--window", string.Create(CultureInfo.InvariantCulture, $"{WIDTH}x{HEIGHT}"),
                    "--data-dir", Path.Combine(_folder.FullName, "data"),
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

    // The share of the pixels between two heights (fractions of the window from the top) close to a colour.
    private static double Share(PngImage picture, double from, double to, int rgb)
    {
        var top = (int)(from * picture.Height);
        var bottom = (int)(to * picture.Height);
        var close = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (Distance(picture.Rgb(x, y), rgb) < 40)
                {
                    close++;
                }
            }
        }

        return close / (double)((bottom - top) * picture.Width);
    }

    private static int Distance(int a, int b) =>
        Math.Abs(((a >> 16) & 0xFF) - ((b >> 16) & 0xFF)) + Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)) + Math.Abs((a & 0xFF) - (b & 0xFF));
}
