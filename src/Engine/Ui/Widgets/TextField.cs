using System.Globalization;
using System.Text;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A one-line field the player types into while it has the focus (a click on it, or <see cref="Focus"/>; one
/// field of a context at a time): typed characters go on at the end, backspace takes the last one off, enter
/// submits. Only plain text goes in: control characters and line breaks are dropped, and the shown
/// <see cref="TextComponent"/> never reads markup. The value never holds more than <see cref="CharacterLimit"/>
/// characters as the player sees them (an accented letter or an emoji counts once).
/// </summary>
public sealed class TextField : Behaviour, IPointerClickHandler
{
    /// <summary>What the focused field shows after its value, blinking.</summary>
    public const string CARET = "|";
    private const double CARET_PERIOD_SECONDS = 1.0;

    private string _value = string.Empty;
    private int _characterLimit = 32;

    /// <summary>Where the value is shown, left-aligned so the caret never moves the text; markup is turned off in it.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty; optional.</summary>
    public Text? Placeholder { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The most characters the value holds; a longer value is cut. Throws below 1.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _characterLimit = value;
            Value = _value;
        }
    }

    /// <summary>The text typed so far. Setting it drops what is not plain text and cuts it to the limit; it raises no event.</summary>
    public string Value
    {
        get => _value;
        set => _value = Clean(value ?? string.Empty, _characterLimit);
    }

    /// <summary>Raised with the new value after each typed change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the value when enter is pressed while the field has the focus.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>True while keys go to this field.</summary>
    public bool IsFocused => IsActiveAndEnabled && Context?.Ui.FocusedField == this;

    /// <summary>Gives this field the keyboard, taking it from any other; does nothing while the field is inactive or not interactable.</summary>
    public void Focus()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            Context!.Ui.FocusedField = this;
        }
    }

    /// <summary>Takes the keyboard from this field; does nothing when it does not have it.</summary>
    public void Blur()
    {
        if (Context?.Ui is { } ui && ui.FocusedField == this)
        {
            ui.FocusedField = null;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    protected internal override void Update()
    {
        if (!IsFocused || !Interactable)
        {
            return;
        }

        var input = Context!.Input;
        var typed = _value;
        if (input.TypedText.Length > 0)
        {
            typed = Clean(typed + input.TypedText, _characterLimit);
        }

        for (var i = 0; i < input.BackspaceCount && typed.Length > 0; i++)
        {
            typed = typed[..StringInfo.ParseCombiningCharacters(typed)[^1]];
        }

        if (!string.Equals(typed, _value, StringComparison.Ordinal))
        {
            _value = typed;
            OnValueChanged.Invoke(_value);
        }

        if (input.EnterPressed)
        {
            OnSubmit.Invoke(_value);
        }
    }

    protected internal override void LateUpdate()
    {
        if (TextComponent is { } text)
        {
            text.RichText = false;
            var caretShown = IsFocused && Time.UnscaledTime % CARET_PERIOD_SECONDS < CARET_PERIOD_SECONDS / 2;
            text.Content = caretShown ? _value + CARET : _value;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.RichText = false;
            placeholder.Enabled = _value.Length == 0;
        }
    }

    protected internal override void OnDisable() => Blur();

    /// <summary>Plain text of at most <paramref name="limit"/> characters as shown: control and format characters, line breaks and lone surrogates go.</summary>
    internal static string Clean(string text, int limit)
    {
        var kept = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept.Append(c).Append(text[++i]);
                continue;
            }

            var category = char.GetUnicodeCategory(c);
            if (char.IsSurrogate(c) || category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                continue;
            }

            kept.Append(c);
        }

        var clean = kept.ToString();
        var starts = StringInfo.ParseCombiningCharacters(clean);
        return starts.Length <= limit ? clean : clean[..starts[limit]];
    }
}
