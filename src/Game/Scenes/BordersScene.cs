using AtlasRun.Game.Core;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The second stage of a run: the common bindings over the shared layout.</summary>
internal static class BordersScene
{
    public static void Build(EngineScene scene) => CommonSceneLayout.Build(scene, Scene.Borders);
}
