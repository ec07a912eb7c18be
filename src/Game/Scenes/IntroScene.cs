using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The start-up scene: the start-up bindings over the shared layout.</summary>
internal static class IntroScene
{
    public static void Build(EngineScene scene)
    {
        var layout = SceneLayout.Build(scene, Scene.Intro);
        layout.AddInstaller<IntroInstaller>().SetReferences(new IntroSceneObjects(layout.EventSystem, layout.LoadingBar, layout.AudioSources, layout.GlobalMixer));
        layout.AddBackendInstaller();
    }
}
