using static AtlasRun.Smoke.Tests.Pixels;
using static AtlasRun.Smoke.Tests.StageScreenshot;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The real window under X started at the Flags stage: once the countdown is over and the first grid has
/// landed, the picture shows the HUD, the asked country and the flag cards with their flags.
/// </summary>
public sealed class FlagsStageScreenshotTests
{
    // The countdown takes a little over 4 s and the grid lands half a second later.
    private const string AFTER_SECONDS = "6";

    // The flag cards' face: the button sprite's white under the cards' light grey tint.
    private const int CARD = 0xE3E8EF;

    // The stage's background behind the cards.
    private const int BACKGROUND = 0x1E3A66;

    // The first question's two rows of cards, in window pixels (the window shows the design area at half size).
    private const int GRID_TOP = 375;
    private const int GRID_BOTTOM = 735;

    // The band of the asked country's name, under the HUD.
    private const int LABEL_TOP = 140;
    private const int LABEL_BOTTOM = 250;

    [WindowFact]
    public void Mid_question_the_window_shows_the_country_and_a_grid_of_flag_cards_in_two_columns()
    {
        var picture = Take("Flags", AFTER_SECONDS);

        var colours = new HashSet<int>();
        var cardPixels = new int[2];
        var flagPixels = 0;
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var rgb = picture.Rgb(x, y);
                colours.Add(rgb);
                if (y is >= GRID_TOP and < GRID_BOTTOM)
                {
                    if (Distance(rgb, CARD) >= 60 && Distance(rgb, BACKGROUND) >= 60)
                    {
                        flagPixels++;
                    }

                    if (Distance(rgb, CARD) < 24)
                    {
                        cardPixels[x < WIDTH / 2 ? 0 : 1]++;
                    }
                }
            }
        }

        Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours: the stage was not drawn");
        Assert.All(cardPixels, count => Assert.True(count > 3000, $"only {count} card pixels in one column of the grid"));
        // Four drawn flags cover about 100,000 pixels there, whatever their colours (a plain look-alike pair has few
        // colours, so counting colours would not do); the cards' edges and shadows alone cover under 10,000.
        Assert.True(flagPixels > 30000, $"only {flagPixels} pixels of neither card nor background where the flags lie: no flags were drawn");
        // "Türkiye" gives about 780 white pixels; the shortest, thinnest names ("Fiji") far fewer.
        Assert.True(CountNear(picture, 0xFFFFFF, LABEL_TOP, LABEL_BOTTOM, 24) > 120, "no white text where the asked country's name stands");
    }
}
