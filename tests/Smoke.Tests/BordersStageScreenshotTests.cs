using System.Globalization;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Borders stage and is pictured mid-question.</summary>
public sealed class BordersStageScreenshotTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    // The countdown ends 4.2 s after the start and the names are in 0.41 s later: at 6 s a question is up.
    private const string AFTER_SECONDS = "6";

    private const int OUTLINE_RGB = 0xFFD34D;
    private const int BUTTON_RGB = 0xFFFFFF;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-borders-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void Mid_question_the_window_shows_the_outline_on_its_card_above_four_name_buttons()
    {
        var path = Path.Combine(_folder.FullName, "borders.png");
        DesktopRun run;
        using (var display = XvfbDisplay.Open())
        {
            run = DesktopProcess.Run(
                [
                    "--scene", "Borders", "--screenshot", path, "--after", AFTER_SECONDS,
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

        // The card fills the question area under the clock; the buttons fill the answer area above the bottom bar.
        var outline = Share(picture, 0.15, 0.47, OUTLINE_RGB);
        Assert.True(outline > 0.01, $"the outline's colour covers {outline:P1} of its card: no outline is shown");
        var buttons = Share(picture, 0.50, 0.89, BUTTON_RGB);
        Assert.True(buttons > 0.3, $"the buttons' white covers {buttons:P1} of the answer area: the name buttons are not in their slots");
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
