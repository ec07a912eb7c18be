using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The shared layout of the menu, the stages and the results: the common bindings and the shop popup.</summary>
internal sealed class CommonSceneLayout
{
    private CommonSceneLayout(SceneLayout shared)
    {
        Shared = shared;
        ShopPopup = ShopPopupLayout.Build(shared);
        CommonInstaller = shared.AddInstaller<CommonInstaller>();
        CommonInstaller.SetReferences(new CommonSceneObjects(shared.EventSystem, shared.LoadingBar, ShopPopup, shared.GlobalMixer));
        shared.AddBackendInstaller();
    }

    public SceneLayout Shared { get; }

    public ShopPopup ShopPopup { get; }

    public CommonInstaller CommonInstaller { get; }

    /// <summary>Lays out the shared parts of <paramref name="which"/>'s scene with the common bindings; the scene's own installer binds its sound sources.</summary>
    public static CommonSceneLayout BuildWithOwnSounds(EngineScene scene, Scene which) => new(SceneLayout.Build(scene, which));
}
