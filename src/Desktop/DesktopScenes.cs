using AtlasRun.Desktop.Sample;
using AtlasRun.Engine;

namespace AtlasRun.Desktop;

/// <summary>Every scene the executable can start at, registered on the context by name.</summary>
internal static class DesktopScenes
{
    /// <summary>The game's first scene; started when it exists and no other was asked for.</summary>
    public const string GameStartScene = "Intro";

    public static void Register(EngineContext context) => context.Scenes.Register(SampleScene.Name, SampleScene.Build);

    /// <summary>The scene to start at without --scene: the game's first scene, or the sample until the game is there.</summary>
    public static string DefaultScene(EngineContext context) =>
        context.Scenes.IsRegistered(GameStartScene) ? GameStartScene : SampleScene.Name;
}
