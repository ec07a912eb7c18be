using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Platform.Prompts;

/// <summary>Makes the widgets prompts are built of. Every text is plain (never markup), so a player's name shows as typed.</summary>
public sealed class PromptWidgets
{
    public PromptWidgets(PromptStyle style) => Style = style;

    public PromptStyle Style { get; }

    /// <summary>A coloured box stretched over its parent with the given insets (left, bottom, right, top).</summary>
    public static Image Fill(RectTransform parent, string name, Color color, float cornerRadius = 0f, Vector4 insets = default)
    {
        var go = new GameObject(name, parent);
        var rect = go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-insets.X - insets.Z, -insets.Y - insets.W);
        rect.AnchoredPosition = new Vector2((insets.X - insets.Z) / 2f, (insets.Y - insets.W) / 2f);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A box of <paramref name="size"/> placed at <paramref name="anchor"/> of its parent, its pivot there too, moved by <paramref name="offset"/>.</summary>
    public static Image Box(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var go = new GameObject(name, parent);
        var rect = go.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text filling <paramref name="parent"/>, not hit by the pointer.</summary>
    public Text Label(RectTransform parent, string name, string content, float size, Color color, bool bold = false, Alignment alignment = Alignment.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = Vector2.Zero;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.Font = bold ? Style.Bold : Style.Regular;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Turns <paramref name="background"/> into a button with a label that calls <paramref name="onClick"/>.</summary>
    public Button MakeButton(Image background, string label, PromptButtonKind kind, Action onClick, float fontSize = 48f)
    {
        background.Color = kind switch
        {
            PromptButtonKind.Primary => Style.Primary,
            PromptButtonKind.Danger => Style.Danger,
            _ => Style.Secondary,
        };
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        Label(background.Transform, "Label", label, fontSize, kind == PromptButtonKind.Secondary ? Style.Ink : Color.White, bold: true);
        return button;
    }

    /// <summary>
    /// Turns <paramref name="background"/> into a one-line text field with a placeholder, limited to
    /// <paramref name="limit"/> characters. The placeholder starts after the caret an empty field shows, so the
    /// caret never stands on its first letter.
    /// </summary>
    public TextField MakeField(Image background, string placeholder, int limit, float fontSize = 48f)
    {
        background.Color = Style.Field;
        var shown = Label(background.Transform, "Text", string.Empty, fontSize, Style.Ink, alignment: Alignment.MiddleLeft);
        Inset(shown.Transform, FIELD_INSET);
        var hint = Label(background.Transform, "Placeholder", placeholder, fontSize, Style.Muted, alignment: Alignment.MiddleLeft);
        var caret = Style.Regular.Measure(TextField.CARET + " ", fontSize).X;
        hint.Transform.SizeDelta = new Vector2(-(2f * FIELD_INSET) - caret, 0f);
        hint.Transform.AnchoredPosition = new Vector2(caret / 2f, 0f);
        var field = background.GameObject.AddComponent<TextField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }

    private const float FIELD_INSET = 28f;

    private static void Inset(RectTransform rect, float horizontal) => rect.SizeDelta = new Vector2(-2f * horizontal, 0f);
}
