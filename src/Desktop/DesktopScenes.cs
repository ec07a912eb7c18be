using AtlasRun.Desktop.Sample;
using AtlasRun.Engine;
using AtlasRun.Game.Core;

namespace AtlasRun.Desktop;

/// <summary>Every scene the executable can start at, registered on the context by name.</summary>
internal static class DesktopScenes
{
    /// <summary>The scene started when no other was asked for: the start-up, which logs in and goes on to the menu.</summary>
    public const string GameStartScene = nameof(Scene.Intro);

    /// <summary>Registers the scenes that are not the game's own; the game registers its scenes when it starts.</summary>
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(SampleScene.Name, SampleScene.Build);
        context.Scenes.Register(Services.ServicesScene.Name, Services.ServicesScene.Build);
    }

    /// <summary>True for the name of one of the game's scenes.</summary>
    public static bool IsGameScene(string name) => Enum.GetNames<Scene>().Contains(name, StringComparer.Ordinal);

    /// <summary>Every scene name the executable accepts.</summary>
    public static IEnumerable<string> AllNames(EngineContext context) =>
        context.Scenes.SceneNames.Concat(Enum.GetNames<Scene>()).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);

    /// <summary>The scene to start at without --scene.</summary>
    public static string DefaultScene => GameStartScene;
}
