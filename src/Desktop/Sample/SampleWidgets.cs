/*
 * Builds ready-made UI objects for a scene, so that callers give only a rectangle, colours and
 * content. Each widget starts from one of two helpers: Place, which pins an object to a fixed
 * rectangle, or Stretched, which makes it fill its parent; components are then added on top. The
 * scene and canvas given to the constructor are shared by all calls, and the caller keeps the
 * returned component to attach listeners or change its content.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Desktop.Sample;

/// <summary>Makes the sample's widgets at design-space rectangles (lower-left corner and size) on the canvas.</summary>
internal sealed class SampleWidgets
{
    private readonly Scene _scene;
    private readonly RectTransform _canvas;

    public SampleWidgets(Scene scene, RectTransform canvas)
    {
        _scene = scene;
        _canvas = canvas;
    }

    /// <summary>
    /// Unlike Picture, a panel leaves RaycastTarget at its default; a corner radius of 0 keeps the
    /// corners square.
    /// </summary>
    public GameObject Panel(string name, Vector2 min, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var go = Place(name, _canvas, min, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return go;
    }

    public Image Picture(string name, Sprite sprite, Vector2 min, Vector2 size)
    {
        var image = Place(name, _canvas, min, size).AddComponent<Image>();
        image.Sprite = sprite;
        // A picture is decoration, so it takes no pointer input from the widgets it overlaps.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred label filling <paramref name="parent"/>, or at a rectangle of the canvas when one is given.</summary>
    public Text Label(RectTransform parent, string name, string content, Font font, float size, Color color, Vector2? min = null, Vector2? area = null, Alignment alignment = Alignment.MiddleCenter)
    {
        // Both min and area must be given for a fixed rectangle; with only one of them the label
        // fills the parent. The rectangle is measured from the parent's lower-left corner, which
        // is the canvas's own only when the parent is the canvas.
        var go = min is { } at && area is { } extent ? Place(name, parent, at, extent) : Stretched(name, parent);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    public Button Button(string name, Sprite sprite, Vector2 min, Vector2 size, Color color, string label, Font font)
    {
        var go = Place(name, _canvas, min, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        // The label fills the button and ignores the pointer, so clicks land on the image beneath
        // it.
        Label(go.Transform, "Label", label, font, 56f, Color.White);
        return button;
    }

    public Toggle Toggle(string name, Sprite box, Sprite check, Vector2 min, Color markColor)
    {
        var go = Place(name, _canvas, min, new Vector2(100f, 100f));
        var background = go.AddComponent<Image>();
        background.Sprite = box;
        background.Type = ImageType.Sliced;
        // The mark is a child filling the box, handed to the toggle as its Graphic, while the box
        // itself is the TargetGraphic that receives the pointer.
        var mark = Stretched("Checkmark", go.Transform).AddComponent<Image>();
        mark.Sprite = check;
        mark.Color = markColor;
        mark.RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        // The toggle starts on, before the caller can add a listener, so the caller must set its
        // own matching initial text.
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>A panel whose rows, laid out from the top, scroll by dragging or the wheel and are clipped to it.</summary>
    public GameObject List(string name, Vector2 min, Vector2 size, Color color, IEnumerable<string> rows, Font font)
    {
        var panel = Panel(name, min, size, color, cornerRadius: 24f);
        panel.AddComponent<RectMask2D>();
        var content = _scene.CreateObject("Content", panel.Transform);
        var rect = content.Transform;
        // The content spans the panel's width and hangs from its top edge: with the pivot at the
        // top, added height grows downwards and the first row stays in place.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(24f);
        layout.Spacing = 12f;
        // Rows keep the 64-unit height set below, and the fitter sizes the content to their sum.
        // Sixteen rows need 16 × 64 + 15 × 12 + 2 × 24 = 1252 units, so in a panel 560 high 692
        // units are left to scroll.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var row in rows)
        {
            var line = _scene.CreateObject(row, rect);
            // The 48 is the padding of 24 on both sides: a panel 800 wide gets rows of 752. Change
            // it together with the padding.
            line.Transform.SizeDelta = new Vector2(size.X - 48f, 64f);
            var text = line.AddComponent<Text>();
            text.Content = row;
            text.Font = font;
            text.FontSize = 44f;
            text.Color = Color.White;
            text.Alignment = Alignment.MiddleLeft;
            text.RaycastTarget = false;
        }

        var scroll = panel.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        return panel;
    }

    /// <summary>Sparks rising from a point and falling back, emitted for as long as the scene runs.</summary>
    public ParticleEmitter Sparks(string name, Sprite sprite, Vector2 at, Color color)
    {
        // The emitter needs only a point, so its rectangle has no size.
        var emitter = Place(name, _canvas, at, Vector2.Zero).AddComponent<ParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.StartColor = color;
        emitter.Looping = true;
        emitter.Rate = 30f;
        emitter.Lifetime = 1.4f;
        emitter.StartSpeed = 420f;
        emitter.Direction = 90f;
        emitter.Spread = 70f;
        // Gravity pulls against the upward start speed: a spark sent straight up at 420 peaks
        // after 420 / 500 = 0.84 of its 1.4 lifetime, then falls until it expires.
        emitter.Gravity = new Vector2(0f, -500f);
        emitter.StartSize = 28f;
        emitter.Shrink = true;
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Anchors and pivot all sit at the lower-left corner, so the position is the offset of the
    /// object's own lower-left corner from the parent's. A picture at (420, 1260) sized 240 by 240
    /// ends at (660, 1500).
    /// </summary>
    private GameObject Place(string name, RectTransform parent, Vector2 min, Vector2 size)
    {
        var go = _scene.CreateObject(name, parent);
        var rect = go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        return go;
    }

    private GameObject Stretched(string name, RectTransform parent)
    {
        var go = _scene.CreateObject(name, parent);
        go.Transform.Stretch();
        return go;
    }
}
