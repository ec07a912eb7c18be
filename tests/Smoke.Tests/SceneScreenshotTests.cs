using static AtlasRun.Smoke.Tests.StageScreenshot;

namespace AtlasRun.Smoke.Tests;

/// <summary>The scenes outside a run's stages load in the real window and draw something, not a flat screen.</summary>
public sealed class SceneScreenshotTests
{
    [WindowTheory]
    [InlineData("Intro")]
    [InlineData("Menu")]
    [InlineData("Summary")]
    public void The_scene_loads_and_is_not_blank(string scene)
    {
        var picture = Take(scene, "1");

        // A flat screen has one colour and letterbox bars add one more; smoothed text alone brings dozens.
        var colours = new HashSet<int>();
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                colours.Add(picture.Rgb(x, y));
            }
        }

        Assert.True(colours.Count >= 20, $"only {colours.Count} distinct colours: the {scene} scene drew nothing");
    }
}
