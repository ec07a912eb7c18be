using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Platform.Prompts;

/// <summary>
/// A modal dialog: a card in the middle of the window over a dimmed game, its rows stacked from the top (a
/// title, texts, buttons, a text field, a scrolling list); the card grows with each row.
/// </summary>
public sealed class PromptCard : Prompt
{
    public const float WIDTH = 920f;
    private const float PADDING = 56f;
    private const float SPACING = 28f;
    private const float BUTTON_HEIGHT = 120f;

    private readonly PromptWidgets _widgets;
    private readonly RectTransform _card;
    private float _used;

    internal PromptCard(PromptLayer layer, string name, GameObject root, RectTransform card, PromptWidgets widgets)
        : base(layer, name, root, isModal: true)
    {
        _card = card;
        _widgets = widgets;
        Resize();
    }

    /// <summary>The card itself.</summary>
    public RectTransform Card => _card;

    /// <summary>The width rows have inside the card's padding.</summary>
    public static float InnerWidth => WIDTH - 2f * PADDING;

    /// <summary>An empty row of <paramref name="height"/> across the card, under the rows before it.</summary>
    public RectTransform AddRow(string name, float height)
    {
        var row = new GameObject(name, _card).Transform;
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(-2f * PADDING, height);
        row.AnchoredPosition = new Vector2(0f, -(PADDING + _used + (_used > 0f ? SPACING : 0f)));
        _used += height + (_used > 0f ? SPACING : 0f);
        Resize();
        return row;
    }

    public Text AddTitle(string text) =>
        _widgets.Label(AddRow("Title", 84f), "Text", text, 64f, _widgets.Style.Ink, bold: true);

    /// <summary>A wrapped text as tall as its lines need.</summary>
    public Text AddText(string text, float size = 44f, string name = "Message")
    {
        var row = AddRow(name, size);
        var label = _widgets.Label(row, "Text", text, size, _widgets.Style.Muted);
        label.Alignment = Alignment.UpperCenter;
        var height = MathF.Max(size * 1.2f, label.PreferredHeight);
        Grow(row, height);
        return label;
    }

    public Button AddButton(string label, PromptButtonKind kind, Action onClick, string? name = null)
    {
        var row = AddRow(name ?? label, BUTTON_HEIGHT);
        return _widgets.MakeButton(PromptWidgets.Fill(row, "Background", _widgets.Style.Secondary, cornerRadius: 28f), label, kind, onClick);
    }

    /// <summary>Buttons side by side in one row, left to right.</summary>
    public IReadOnlyList<Button> AddButtons(params (string Label, PromptButtonKind Kind, Action OnClick)[] buttons)
    {
        var row = AddRow("Buttons", BUTTON_HEIGHT);
        var gap = 24f;
        var width = (InnerWidth - gap * (buttons.Length - 1)) / buttons.Length;
        var made = new List<Button>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, kind, onClick) = buttons[i];
            var background = PromptWidgets.Box(row, label, new Vector2(0f, 0.5f), new Vector2(i * (width + gap), 0f), new Vector2(width, BUTTON_HEIGHT), _widgets.Style.Secondary, cornerRadius: 28f);
            made.Add(_widgets.MakeButton(background, label, kind, onClick, fontSize: 44f));
        }

        return made;
    }

    public TextField AddField(string placeholder, int limit, string name = "Field") =>
        _widgets.MakeField(PromptWidgets.Fill(AddRow(name, BUTTON_HEIGHT), "Background", _widgets.Style.Field, cornerRadius: 20f), placeholder, limit);

    /// <summary>A list that scrolls by dragging or the wheel once its rows are taller than <paramref name="height"/>; add rows to the returned content, from the top.</summary>
    public RectTransform AddList(float height, string name = "List")
    {
        var row = AddRow(name, height);
        row.GameObject.AddComponent<RectMask2D>();
        var blocker = row.GameObject.AddComponent<Image>();
        blocker.Color = _widgets.Style.Card;
        var content = new GameObject("Content", row).Transform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = row.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>A button of the list made by <see cref="AddList"/>.</summary>
    public Button AddListButton(RectTransform list, string label, Action onClick, string? name = null)
    {
        var go = new GameObject(name ?? label, list);
        go.Transform.SizeDelta = new Vector2(InnerWidth, 104f);
        var background = go.AddComponent<Image>();
        background.CornerRadius = 24f;
        return _widgets.MakeButton(background, label, PromptButtonKind.Secondary, onClick, fontSize: 44f);
    }

    private void Grow(RectTransform row, float height)
    {
        _used += height - row.SizeDelta.Y;
        row.SizeDelta = new Vector2(row.SizeDelta.X, height);
        Resize();
    }

    private void Resize() => _card.SizeDelta = new Vector2(WIDTH, _used + 2f * PADDING);
}
