using static AtlasRun.Smoke.Tests.Pixels;
using static AtlasRun.Smoke.Tests.StageScreenshot;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Borders stage and is pictured mid-question.</summary>
public sealed class BordersStageScreenshotTests
{
    // The countdown ends 4.2 s after the start and the names are in 0.41 s later: at 6 s a question is up.
    private const string AFTER_SECONDS = "6";

    private const int OUTLINE_RGB = 0xFFD34D;
    private const int BUTTON_RGB = 0xFFFFFF;

    [WindowFact]
    public void Mid_question_the_window_shows_the_outline_on_its_card_above_four_name_buttons()
    {
        var picture = Take("Borders", AFTER_SECONDS);

        // The card fills the question area under the clock; the buttons fill the answer area above the bottom bar.
        var outline = Share(picture, 0.15, 0.47, OUTLINE_RGB);
        Assert.True(outline > 0.01, $"the outline's colour covers {outline:P1} of its card: no outline is shown");
        // The outline and the card's panel are kept as their alpha alone and drawn white in their tint: where they
        // are clear, the card and the background show through, never black.
        var black = CountNear(picture, 0x000000, (int)(0.15 * HEIGHT), (int)(0.47 * HEIGHT), 40);
        Assert.True(black == 0, $"{black} pixels of the card's band are black: a picture kept as its alpha is drawn opaque");
        var buttons = Share(picture, 0.50, 0.89, BUTTON_RGB);
        Assert.True(buttons > 0.3, $"the buttons' white covers {buttons:P1} of the answer area: the name buttons are not in their slots");
    }
}
