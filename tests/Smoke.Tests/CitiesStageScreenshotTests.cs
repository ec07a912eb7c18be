using System.Globalization;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Cities stage and is pictured mid-question.</summary>
public sealed class CitiesStageScreenshotTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    // The countdown ends a little after 4 s and the first region pops in at once: at 6 s a question is up.
    private const string AFTER_SECONDS = "6";

    // The region maps' ocean and land, and the city label's white.
    private const int OCEAN_RGB = 0x5B9BD5;
    private const int LAND_RGB = 0xF3ECD2;
    private const int LABEL_RGB = 0xFFFFFF;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-cities-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void Mid_question_the_window_shows_the_city_name_above_a_region_map_across_the_width()
    {
        var picture = Screenshot("Cities");

        // Every region map fills the width in the middle of the map area, below the label band.
        var map = Share(picture, 0.45, 0.70, OCEAN_RGB) + Share(picture, 0.45, 0.70, LAND_RGB);
        Assert.True(map > 0.8, $"the map's ocean and land cover {map:P1} of the middle of the screen: no region map is shown");
        var label = Share(picture, 0.14, 0.21, LABEL_RGB);
        Assert.True(label > 0.01, $"the label's white covers {label:P1} of its band: no city is named");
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
