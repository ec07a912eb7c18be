/*
 * Creates the objects, texts, pictures and buttons of the Menu's screen and popups, leaving the
 * drawing itself to the stage's widget kit held in Widgets. Callers first place an object under a
 * parent, then pass it to Label, Paragraph, Picture or Panel, which give it its look. The static
 * helpers need no fonts or sprites and work without an instance, while the others go through
 * Widgets, which carries both. The composite buttons follow the same path in one call and return
 * the Button, so that a caller can add further listeners.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Scenes;

/// <summary>The Menu's colours and the buttons, toggles and texts its screen and popups are made of, over the stage's widget kit.</summary>
internal sealed class MenuLayoutKit
{
    public static readonly Color Ink = Color.FromHex("#132847");
    /// <summary>
    /// Serves as text colour for hints and the version line, and as fill for the opt-out and "No"
    /// buttons, so a change has to stay readable under white labels.
    /// </summary>
    public static readonly Color Muted = Color.FromHex("#7A8699");
    /// <summary>
    /// Also tints the check marks and the add sign in the popups, so a new value reaches beyond the
    /// play buttons.
    /// </summary>
    public static readonly Color Play = Color.FromHex("#3DBB5C");
    public static readonly Color Social = Color.FromHex("#2D6CDF");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Row = Color.FromHex("#E3E9F2");
    public static readonly Color Chip = Color.FromHex("#0B1A30");
    /// <summary>
    /// Has the same value as Ink but is separate: changing one leaves the other as it was.
    /// </summary>
    public static readonly Color Band = Color.FromHex("#132847");
    public static readonly Color TabOff = Color.FromHex("#C9D3E3");
    public static readonly Color Selected = Color.FromHex("#FFD34D");
    public static readonly Color MainPlayer = Color.FromHex("#FFE9A8");

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. From Top a child moves into the
    /// panel with a negative y, from Bottom with a positive one, and from Right with a negative x.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public MenuLayoutKit(StageLayoutKit widgets) => Widgets = widgets;

    public StageLayoutKit Widgets { get; }

    public static GameObject Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        StageLayoutKit.Place(name, parent, anchor, position, size, pivot);

    public static GameObject Stretched(string name, RectTransform parent) => StageLayoutKit.Stretched(name, parent);

    public Text Label(GameObject go, string content, float size, Color color, Alignment alignment = Alignment.MiddleCenter, bool bold = true) =>
        Widgets.Label(go, content, size, color, alignment, bold);

    /// <summary>A wrapping paragraph that does not take pointer input.</summary>
    public Text Paragraph(GameObject go, string content, float size, Color color)
    {
        var text = Widgets.Label(go, content, size, color, Alignment.MiddleCenter, bold: false);
        // Wrapping is set here because Label has no parameter for it; lines then break at the
        // width of the object passed in.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    public Image Picture(GameObject go, string sprite, Color color) => Widgets.Picture(go, sprite, color);

    public static Image Panel(GameObject go, Color color, float cornerRadius) => StageLayoutKit.Panel(go, color, cornerRadius);

    /// <summary>A rounded button of one colour with a label, clicking <paramref name="onClick"/>.</summary>
    public Button TextButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, float fontSize, Action onClick)
    {
        var go = Place(name, parent, anchor, position, size);
        // Half the height as corner radius makes the ends half circles: a button 160 high gets a
        // radius of 80.
        var image = Panel(go, color, size.Y / 2f);
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        // The label is a child stretched over the button, so it keeps to the button's size.
        Label(Stretched("Label", go.Transform), label, fontSize, Color.White);
        return button;
    }

    /// <summary>A button that is one picture, clicking <paramref name="onClick"/>.</summary>
    public Button IconButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color color, Action onClick)
    {
        var go = Place(name, parent, anchor, position, size);
        var icon = Picture(go, sprite, color);
        // The picture is itself the click area, so the size passed in sets both.
        icon.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The close cross in a popup's upper right corner.</summary>
    public Button CloseButton(RectTransform panel, Action onClick) =>
        IconButton("CloseButton", panel, TopRight, new Vector2(-80f, -80f), new Vector2(100f, 100f), "icon_close", Ink, onClick);

    /// <summary>A popup's heading at its top.</summary>
    public Text Heading(RectTransform panel, string content) =>
        Label(Place("Title", panel, Top, new Vector2(0f, -85f), new Vector2(700f, 100f)), content, 68f, Ink);
}
