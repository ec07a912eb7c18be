using AtlasRun.Engine;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The game's seven scenes, registered on the engine under the names the scene loader loads them by.</summary>
public static class GameScenes
{
    private static readonly IReadOnlyDictionary<Scene, Action<EngineScene>> Builders = new Dictionary<Scene, Action<EngineScene>>(
        StageTable.All.Select(stage => KeyValuePair.Create(stage.Scene, stage.BuildLayout)))
    {
        [Scene.Intro] = IntroScene.Build,
        [Scene.Menu] = MenuScene.Build,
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
