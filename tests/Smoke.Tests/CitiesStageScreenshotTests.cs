using static AtlasRun.Smoke.Tests.Pixels;
using static AtlasRun.Smoke.Tests.StageScreenshot;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable starts at the Cities stage and is pictured mid-question.</summary>
public sealed class CitiesStageScreenshotTests
{
    // The countdown ends a little after 4 s and the first region pops in at once: at 6 s a question is up.
    private const string AFTER_SECONDS = "6";

    // The region maps' ocean and land, and the city label's white.
    private const int OCEAN_RGB = 0x5B9BD5;
    private const int LAND_RGB = 0xF3ECD2;
    private const int LABEL_RGB = 0xFFFFFF;

    [WindowFact]
    public void Mid_question_the_window_shows_the_city_name_above_a_region_map()
    {
        var picture = Take("Cities", AFTER_SECONDS);

        // Every region map fills the width in the middle of the map area, below the label band.
        var map = Share(picture, 0.45, 0.70, OCEAN_RGB) + Share(picture, 0.45, 0.70, LAND_RGB);
        // A wide region fills the width; the tall South America map fills the height and leaves bars at the sides
        // (about 73 % of the band), so the floor sits below that and far above a screen with no map (about 0 %).
        Assert.True(map > 0.6, $"the map's ocean and land cover {map:P1} of the middle of the screen: no region map is shown");
        var label = Share(picture, 0.14, 0.21, LABEL_RGB);
        // A seven-letter name covers about 2 % of the band, so the shortest names (three letters) under 1 %.
        Assert.True(label > 0.003, $"the label's white covers {label:P1} of its band: no city is named");
    }
}
