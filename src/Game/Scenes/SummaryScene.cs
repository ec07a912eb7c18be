using AtlasRun.Game.Core;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The results of a run: the common bindings over the shared layout.</summary>
internal static class SummaryScene
{
    public static void Build(EngineScene scene) => CommonSceneLayout.Build(scene, Scene.Summary);
}
