using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Cities.Layout;
using AtlasRun.Game.Modes.Landmarks.Layout;
using AtlasRun.Game.Stage;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes.MapTap;

/// <summary>The two map stages as the tests start them: with the shipped data, or with a data set that runs out after a few questions.</summary>
internal static class MapStages
{
    public static TheoryData<Scene> Both => new(Scene.Cities, Scene.Landmarks);

    public static MapStageRun Start(Scene stage, PowerupType powerups = 0) => stage switch
    {
        Scene.Cities => new MapStageRun(stage, CitiesSceneLayout.Build, powerups),
        Scene.Landmarks => new MapStageRun(stage, LandmarksSceneLayout.Build, powerups),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "not a map stage"),
    };

    /// <summary>A stage whose spawning rows cover only <paramref name="questions"/> questions, on places that exist on the shipped maps.</summary>
    public static MapStageRun StartWithQuestions(Scene stage, int questions) => stage switch
    {
        Scene.Cities => new MapStageRun(
            stage,
            scene => CitiesSceneLayout.Build(scene, CitiesOf("Paris@europe Tokyo@asia Cairo@africa"), CitiesSpawning(Repeat(1, questions))),
            0),
        Scene.Landmarks => new MapStageRun(
            stage,
            scene => LandmarksSceneLayout.Build(scene, LandmarksOf("Colosseum@europe Petra@asia"), LandmarksSpawning(Repeat(1, questions))),
            0),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "not a map stage"),
    };
}
