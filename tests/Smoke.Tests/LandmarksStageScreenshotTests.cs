using static AtlasRun.Smoke.Tests.Pixels;
using static AtlasRun.Smoke.Tests.StageScreenshot;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Landmarks stage and is pictured mid-question.</summary>
public sealed class LandmarksStageScreenshotTests
{
    // The countdown ends a little after 4 s; the picture's frame has popped to full size 0.4 s later.
    private const string AFTER_SECONDS = "6";

    private const int OCEAN_RGB = 0x5B9BD5;
    private const int LAND_RGB = 0xF3ECD2;

    // The picture's frame and the stage's background around it: the picture shows as pixels near neither.
    private const int FRAME_RGB = 0x2A4C80;
    private const int BACKGROUND_RGB = 0x1E3A66;

    [WindowFact]
    public void Mid_question_the_window_shows_the_landmark_picture_above_a_region_map()
    {
        var picture = Take("Landmarks", AFTER_SECONDS);

        var map = Share(picture, 0.50, 0.75, OCEAN_RGB) + Share(picture, 0.50, 0.75, LAND_RGB);
        // A wide region fills the width; the tall South America map fills the height and leaves bars at the sides
        // (about 73 % of the band), so the floor sits below that and far above a screen with no map (about 0 %).
        Assert.True(map > 0.6, $"the map's ocean and land cover {map:P1} of the middle of the screen: no region map is shown");
        var landmark = ShareApart(picture, 0.15, 0.30, FRAME_RGB, BACKGROUND_RGB);
        // The thinnest picture (a tower) covers under a tenth of its box, well under 1 % of the band; a blank or
        // missing picture leaves only the frame and the background.
        Assert.True(landmark > 0.002, $"colours other than the frame's and the background's cover {landmark:P1} of the picture's band: no landmark is pictured");
    }
}
