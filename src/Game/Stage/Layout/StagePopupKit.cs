using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Popups;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// Makes the stage's popups and their buttons. A stage popup covers the whole screen with a dimmed backdrop
/// that takes every press, so nothing of the paused or finished stage under it can be answered, and shows
/// its panel in the middle; the whole popup pops in and out from the centre.
/// </summary>
internal static class StagePopupKit
{
    public static readonly Color PanelColor = Color.FromHex("#F4F6FA");
    public static readonly Color InkColor = Color.FromHex("#132847");
    public static readonly Color ButtonColor = Color.FromHex("#2F6FD6");
    public static readonly Color MutedColor = Color.FromHex("#8A96A8");

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>A closed popup of <typeparamref name="T"/> on <paramref name="layer"/>, with its panel of <paramref name="size"/>.</summary>
    public static (T Popup, RectTransform Panel) Add<T>(RectTransform layer, string name, Vector2 size)
        where T : Popup, new()
    {
        var go = Stretched(name, layer);
        var backdrop = go.AddComponent<Image>();
        backdrop.Color = Backdrop;
        backdrop.RaycastTarget = true;
        var panel = Place("Panel", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Panel(panel, PanelColor, 40f).RaycastTarget = true;
        var popup = go.AddComponent<T>();
        go.SetActive(false);
        return (popup, panel.Transform);
    }

    /// <summary>A rounded button with a label, and an icon at its left when one is named.</summary>
    public static Button TextButton(StageLayoutKit kit, RectTransform parent, string name, Vector2 position, Vector2 size, string label, Color color, string? icon = null, float fontSize = 52f)
    {
        var go = Place(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var button = AddButton(go, color);
        var textLeft = 0f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.6f;
            var picture = Place("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.25f + iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
            kit.Picture(picture, icon, Color.White);
            textLeft = size.Y * 0.5f + iconSize;
        }

        var text = Stretched("Label", go.Transform);
        text.Transform.SizeDelta = new Vector2(-textLeft - 20f, 0f);
        text.Transform.AnchoredPosition = new Vector2(textLeft / 2f, 0f);
        kit.Label(text, label, fontSize, Color.White);
        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public static Button IconButton(StageLayoutKit kit, RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Color color)
    {
        var go = Place(name, parent, anchor, position, new Vector2(size, size));
        var button = AddButton(go, color);
        ((Image)button.TargetGraphic!).CornerRadius = size / 2f;
        var picture = Place("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        kit.Picture(picture, icon, Color.White);
        return button;
    }

    /// <summary>The label of a button: its first text below it.</summary>
    public static Text LabelOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    private static Button AddButton(GameObject go, Color color)
    {
        var image = Panel(go, color, 28f);
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
