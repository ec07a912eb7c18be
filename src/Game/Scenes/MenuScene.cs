using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Stage.Layout;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>The main menu: the common bindings over the shared layout, and the bottom bar's way into the shop.</summary>
internal static class MenuScene
{
    public static void Build(EngineScene scene)
    {
        var layout = CommonSceneLayout.Build(scene, Scene.Menu);
        var shared = layout.Shared;
        var kit = new StageLayoutKit(scene.Context.Assets, SceneFonts.Bold(scene.Context), SceneFonts.Regular(scene.Context));
        var go = StageLayoutKit.Place("ShopButton", shared.Canvas, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(420f, 140f));
        go.Transform.SetSiblingIndex(shared.PopupLayer.GetSiblingIndex());
        var image = StageLayoutKit.Panel(go, Color.FromHex("#3DBB5C"), 70f);
        image.RaycastTarget = true;
        kit.Label(StageLayoutKit.Stretched("Label", go.Transform), "Shop", 60f, Color.White);
        var shopButton = go.AddComponent<ShopButton>();
        go.AddComponent<Button>().OnClick.AddListener(shopButton.OpenShop);
    }
}
