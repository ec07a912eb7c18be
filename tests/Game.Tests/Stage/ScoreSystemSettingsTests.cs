/*
 * Checks which stage's scoring GetStage returns for a scene, with the scenes that are not stages
 * falling back to flags.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage;

public sealed class ScoreSystemSettingsTests
{
    [Theory]
    [InlineData(Scene.Flags, "flags")]
    [InlineData(Scene.Borders, "borders")]
    [InlineData(Scene.Cities, "cities")]
    [InlineData(Scene.Landmarks, "landmarks")]
    [InlineData(Scene.Intro, "flags")]
    [InlineData(Scene.Menu, "flags")]
    [InlineData(Scene.Summary, "flags")]
    public void Each_scene_scores_with_its_stage_and_every_other_scene_as_flags(Scene scene, string expected)
    {
        // Each entry is an instance of its own, though borders is built with the same values as
        // flags, so only a comparison by reference can tell which one came back.
        var stages = new Dictionary<string, ScoreSystemSettings.StageSpecificScoring>
        {
            ["flags"] = Scorings.Button(),
            ["borders"] = Scorings.Button(),
            ["cities"] = Scorings.Map(),
            ["landmarks"] = Scorings.Map(),
        };
        var settings = new ScoreSystemSettings(
            stages["flags"],
            stages["borders"],
            (ScoreSystemSettings.MapTapScoring)stages["cities"],
            (ScoreSystemSettings.MapTapScoring)stages["landmarks"]);

        Assert.Same(stages[expected], settings.GetStage(scene));
    }
}
