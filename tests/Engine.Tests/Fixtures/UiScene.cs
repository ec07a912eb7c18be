using System.Numerics;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>A headless host running one scene with a canvas and an event system, and helpers to place widgets.</summary>
internal sealed class UiScene
{
    public UiScene(Action<UiScene>? build = null, Vector2? windowSize = null)
    {
        if (windowSize is { } size)
        {
            Host.WindowSize = size;
        }

        Host.Context.Scenes.Register("Ui", scene =>
        {
            Scene = scene;
            Canvas = Canvas.CreateRoot(scene);
            EventSystem = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            build?.Invoke(this);
        });
        Host.Context.Start("Ui");
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public EventSystem EventSystem { get; private set; } = null!;

    public RectTransform Root => Canvas.Transform;

    /// <summary>An object with an image, centred on its anchor point in the parent (the canvas by default).</summary>
    public static Image Box(RectTransform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public Image Box(string name, Vector2 position, Vector2 size, Color? color = null) => Box(Root, name, position, size, color);

    /// <summary>A button whose clicks are counted into the returned counter.</summary>
    public static (Button Button, Counter Clicks) CountingButton(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, position, size);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new Counter();
        button.OnClick.AddListener(clicks.Add);
        return (button, clicks);
    }

    /// <summary>The window pixel of a design point.</summary>
    public Vector2 Screen(Vector2 design) => Host.Context.Screen.DesignToScreen(design);
}
