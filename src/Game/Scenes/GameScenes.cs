using AtlasRun.Engine;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders.Layout;
using AtlasRun.Game.Modes.Cities.Layout;
using AtlasRun.Game.Modes.Flags.Layout;
using AtlasRun.Game.Modes.Landmarks.Layout;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The game's seven scenes, registered on the engine under the names the scene loader loads them by.</summary>
public static class GameScenes
{
    /// <summary>The layout that builds each scene, a stage's among them.</summary>
    public static IReadOnlyDictionary<Scene, Action<EngineScene>> Builders { get; } = new Dictionary<Scene, Action<EngineScene>>
    {
        [Scene.Intro] = IntroScene.Build,
        [Scene.Menu] = MenuScene.Build,
        [Scene.Flags] = FlagsSceneLayout.Build,
        [Scene.Borders] = BordersSceneLayout.Build,
        [Scene.Cities] = CitiesSceneLayout.Build,
        [Scene.Landmarks] = LandmarksSceneLayout.Build,
        [Scene.Summary] = scene => SummarySceneLayout.Build(scene),
    };

    /// <summary>Registers every scene on <paramref name="engine"/>. Throws when one of the names is taken there already.</summary>
    public static void RegisterAll(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (scene, build) in Builders)
        {
            engine.Scenes.Register(scene.ToString(), build);
        }
    }
}
