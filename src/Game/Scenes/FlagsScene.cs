using AtlasRun.Game.Core;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The first stage of a run: the common bindings over the shared layout.</summary>
internal static class FlagsScene
{
    public static void Build(EngineScene scene) => CommonSceneLayout.Build(scene, Scene.Flags);
}
