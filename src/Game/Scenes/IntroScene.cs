using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// The start-up scene: the game's name over the shared layout, a line saying it is signing in above the loading
/// bar, the start-up bindings and the backend, whose log-in goes on to the menu or opens the error popup.
/// </summary>
internal static class IntroScene
{
    /// <summary>The game's name, shown as the first screen's title.</summary>
    internal const string GAME_NAME = "AtlasRun";

    internal const string TAGLINE = "A timed geography quiz";

    internal const string SIGNING_IN = "Signing in...";

    private static readonly Color TaglineColor = Color.FromHex("#FFD34D");
    private static readonly Color StatusColor = Color.FromHex("#C9D6EA");

    public static void Build(EngineScene scene)
    {
        var layout = SceneLayout.Build(scene, Scene.Intro);
        layout.Title.Content = GAME_NAME;
        layout.Title.FontSize = 140f;
        AddLine(layout, "Tagline", TAGLINE, SceneFonts.Bold(scene.Context), 56f, TaglineColor, new Vector2(0.5f, 1f), new Vector2(0f, -380f));
        var status = AddLine(layout, "Status", SIGNING_IN, SceneFonts.Regular(scene.Context), 44f, StatusColor, new Vector2(0.5f, 0f), new Vector2(0f, 320f));
        status.GameObject.AddComponent<LoadingStatus>().SetReferences(status, layout.LoadingBar);
        layout.AddInstaller<IntroInstaller>().SetReferences(new IntroSceneObjects(layout.EventSystem, layout.LoadingBar, layout.AudioSources, layout.GlobalMixer));
        layout.AddBackendInstaller();
    }

    private static Text AddLine(SceneLayout layout, string name, string content, Engine.Assets.Font font, float size, Color color, Vector2 anchor, Vector2 position)
    {
        var line = new GameObject(name, layout.Canvas);
        line.Transform.AnchorMin = anchor;
        line.Transform.AnchorMax = anchor;
        line.Transform.AnchoredPosition = position;
        line.Transform.SizeDelta = new Vector2(1000f, 100f);
        var text = line.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
