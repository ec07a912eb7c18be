using System.Globalization;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The real window under X started at the Flags stage: once the countdown is over and the first grid has
/// landed, the picture shows the HUD, the asked country and the flag cards with their flags.
/// </summary>
public sealed class FlagsStageScreenshotTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    // The countdown takes a little over 4 s and the grid lands half a second later.
    private const string AFTER_SECONDS = "6";

    // The flag cards' face: the button sprite's white under the cards' light grey tint.
    private const int CARD = 0xE3E8EF;

    // The first question's two rows of cards, in window pixels (the window shows the design area at half size).
    private const int GRID_TOP = 375;
    private const int GRID_BOTTOM = 735;

    // The band of the asked country's name, under the HUD.
    private const int LABEL_TOP = 140;
    private const int LABEL_BOTTOM = 250;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-flags-");

    [WindowFact]
    public void Mid_question_the_window_shows_the_country_and_a_grid_of_flag_cards_in_two_columns()
    {
        var picture = Shoot();

        Assert.Equal((WIDTH, HEIGHT), (picture.Width, picture.Height));
        var colours = new HashSet<int>();
        var cardPixels = new int[2];
        var gridColours = new HashSet<int>();
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var rgb = picture.Rgb(x, y);
                colours.Add(rgb);
                if (y is >= GRID_TOP and < GRID_BOTTOM)
                {
                    gridColours.Add(rgb);
                    if (Distance(rgb, CARD) < 24)
                    {
                        cardPixels[x < WIDTH / 2 ? 0 : 1]++;
                    }
                }
            }
        }

        Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours: the stage was not drawn");
        Assert.All(cardPixels, count => Assert.True(count > 3000, $"only {count} card pixels in one column of the grid"));
        Assert.True(gridColours.Count >= 150, $"only {gridColours.Count} colours where the flags lie: no flags were drawn");
        Assert.True(CountNear(picture, 0xFFFFFF, LABEL_TOP, LABEL_BOTTOM) > 300, "no white text where the asked country's name stands");
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private PngImage Shoot()
    {
        var path = Path.Combine(_folder.FullName, "flags.png");
        using var display = XvfbDisplay.Open();
        var window = string.Create(CultureInfo.InvariantCulture, $"{WIDTH}x{HEIGHT}");
        var run = DesktopProcess.Run(
            ["--scene", "Flags", "--screenshot", path, "--after", AFTER_SECONDS, "--window", window, "--data-dir", Path.Combine(_folder.FullName, "data")],
            display.Name,
            TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, $"AtlasRun exited with {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(path), $"no picture at {path}; AtlasRun printed:\n{run.Output}");
        return PngImage.Read(path);
    }

    private static int CountNear(PngImage picture, int rgb, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                count += Distance(picture.Rgb(x, y), rgb) < 24 ? 1 : 0;
            }
        }

        return count;
    }

    private static int Distance(int a, int b) =>
        Math.Abs(((a >> 16) & 255) - ((b >> 16) & 255)) + Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) + Math.Abs((a & 255) - (b & 255));
}
