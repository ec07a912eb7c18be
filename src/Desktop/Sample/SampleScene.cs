using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Desktop.Sample;

/// <summary>
/// A scene of the UI layer's own widgets, shown until the game's scenes exist and used by the window smoke
/// test: a title in the TrueType font with letters beyond ASCII, panels and pictures, a button that counts
/// clicks, a toggle, a scrolling list and sparks.
/// </summary>
internal static class SampleScene
{
    public const string Name = "Sample";

    public const string TitleText = "Zürich, São Paulo, İstanbul, Kraków";

    /// <summary>The title's colour, which nothing else in the scene uses, so a picture of the window can find it.</summary>
    public static readonly Color TitleColor = Color.FromHex("#FFD34D");

    /// <summary>Where the title's panel is, in design space.</summary>
    public static readonly Rect2 TitleArea = new(40f, 1640f, 1000f, 200f);

    private static readonly Color Background = Color.FromHex("#1E3A66");
    private static readonly Color Panel = Color.FromHex("#132847");
    private static readonly Color Green = Color.FromHex("#3DBB5C");

    private static readonly string[] Cities =
    [
        "Zürich", "São Paulo", "İstanbul", "Kraków", "Reykjavík", "Málaga", "Bogotá", "Córdoba",
        "Brasília", "Québec", "Montréal", "Mérida", "Kyiv", "Lisbon", "Nairobi", "Hanoi",
    ];

    public static void Build(Scene scene)
    {
        var context = scene.Context;
        var bold = DesktopFonts.Bold(context);
        var regular = DesktopFonts.Regular(context);
        var assets = context.Assets;

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.CreateRoot(scene).Transform;
        var ui = new SampleWidgets(scene, canvas);

        ui.Panel("Background", Vector2.Zero, new Vector2(1080f, 1920f), Background);

        var title = ui.Panel("Title", TitleArea.Min, TitleArea.Size, Panel, cornerRadius: 40f);
        ui.Label(title.Transform, "Text", TitleText, bold, 60f, TitleColor);

        ui.Label(canvas, "Subtitle", "The UI layer's widgets", regular, 44f, Color.White, new Vector2(40f, 1540f), new Vector2(1000f, 80f));

        ui.Sparks("Sparks", assets.GetSprite("particle_soft"), new Vector2(540f, 1380f), Color.FromHex("#FFB02E"));
        var coin = ui.Picture("Coin", assets.GetSprite("coin"), new Vector2(420f, 1260f), new Vector2(240f, 240f));
        coin.PreserveAspect = true;

        var counter = ui.Label(canvas, "Counter", Clicks(0), regular, 44f, Color.White, new Vector2(40f, 940f), new Vector2(1000f, 80f));
        var button = ui.Button("Button", assets.GetSprite("button"), new Vector2(280f, 1040f), new Vector2(520f, 150f), Green, "Press me", bold);
        var clicks = 0;
        button.OnClick.AddListener(() => counter.Content = Clicks(++clicks));

        var toggle = ui.Toggle("Toggle", assets.GetSprite("panel_small"), assets.GetSprite("icon_check"), new Vector2(280f, 780f), Green);
        var toggleLabel = ui.Label(canvas, "ToggleLabel", "Sound on", regular, 48f, Color.White, new Vector2(420f, 790f), new Vector2(400f, 80f), Alignment.MiddleLeft);
        toggle.OnValueChanged.AddListener(on => toggleLabel.Content = on ? "Sound on" : "Sound off");

        ui.List("List", new Vector2(140f, 140f), new Vector2(800f, 560f), Panel, Cities, regular);
    }

    private static string Clicks(int count) =>
        count == 1 ? "Pressed once" : string.Create(CultureInfo.InvariantCulture, $"Pressed {count:n0} times");
}
