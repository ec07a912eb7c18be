using AtlasRun.Game.Core;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The main menu: the common bindings over the shared layout.</summary>
internal static class MenuScene
{
    public static void Build(EngineScene scene) => CommonSceneLayout.Build(scene, Scene.Menu);
}
