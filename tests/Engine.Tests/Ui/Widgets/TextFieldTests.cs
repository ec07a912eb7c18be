/*
 * Checks how a TextField takes typed keys, edits its value and tells its listeners. The
 * constructor builds two fields through the Field helper; only the first has a limit of 8 and
 * listeners, which write to _changes and _submits. Tests give a field the focus by a click or by
 * Focus, send keys through _ui.Host and compare the value with the recorded calls. The focus has
 * to come first, since keys typed without it are lost.
 */
using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>A field of 600 x 100 in the middle of the screen with a second one below it.</summary>
public class TextFieldTests
{
    private readonly UiScene _ui;
    private TextField _field = null!;
    private TextField _other = null!;
    /// <summary>
    /// Gets the whole new value at each change, in order, so it also shows how many times listeners
    /// were called.
    /// </summary>
    private readonly List<string> _changes = new();
    private readonly List<string> _submits = new();

    public TextFieldTests()
    {
        _ui = new UiScene(s =>
        {
            _field = Field(s, "Name", Vector2.Zero);
            _other = Field(s, "Other", new Vector2(0f, -300f));
            _field.CharacterLimit = 8;
            _field.OnValueChanged.AddListener(_changes.Add);
            _field.OnSubmit.AddListener(_submits.Add);
        });
    }

    [Fact]
    public void Keys_reach_the_field_only_once_a_click_gave_it_the_focus()
    {
        _ui.Host.Type("lost");
        Assert.Equal("", _field.Value);

        _ui.Host.Click(_field.GameObject);
        _ui.Host.Type("Ana");
        _ui.Host.Type(" Lu");
        _ui.Host.PressBackspace();
        _ui.Host.PressEnter();

        Assert.True(_field.IsFocused);
        Assert.Equal("Ana L", _field.Value);
        // One Type call makes one change however many letters it brings, and the lost keys made
        // none.
        Assert.Equal(["Ana", "Ana Lu", "Ana L"], _changes);
        // Enter submits the value but does not change it or take the focus away.
        Assert.Equal(["Ana L"], _submits);

        _ui.Host.Click(_other.GameObject);
        _ui.Host.Type("x");
        Assert.False(_field.IsFocused);
        Assert.Equal("Ana L", _field.Value);
        Assert.Equal("x", _other.Value);
    }

    /// <summary>
    /// The bell, carriage return, line feed, tab and the direction override U+202E are dropped,
    /// while combining accents and skin tones stay with their base. Markup counts like other text,
    /// so "&lt;b&gt;bold&lt;/b&gt;" is cut after its eighth character.
    /// </summary>
    [Theory]
    [InlineData("Zoë\u0301", "Zoë\u0301")]
    [InlineData("a\u0007b\r\nc\td", "abcd")]
    [InlineData("\u202Eevil", "evil")]
    [InlineData("<b>bold</b>", "<b>bold<")]
    [InlineData("123456789", "12345678")]
    [InlineData("👍🏽👍🏽", "👍🏽👍🏽")]
    public void Only_plain_text_goes_in_up_to_the_limit_in_shown_characters(string typed, string kept)
    {
        _ui.Host.Click(_field.GameObject);
        _ui.Host.Type(typed);

        Assert.Equal(kept, _field.Value);
    }

    [Fact]
    public void Backspace_takes_off_whole_characters_and_stops_at_empty()
    {
        _ui.Host.Click(_field.GameObject);
        // Three shown characters in five UTF-16 units: a, then e with a combining accent, then a
        // surrogate pair. A backspace that took one unit would leave half a pair or an e without
        // its accent.
        _ui.Host.Type("ae\u0301👍");
        _ui.Host.PressBackspace();
        Assert.Equal("ae\u0301", _field.Value);
        _ui.Host.PressBackspace();
        Assert.Equal("a", _field.Value);
        _ui.Host.PressBackspace(5);
        Assert.Equal("", _field.Value);
        // Five presses on "a" add a single entry, because a backspace on an empty field is no
        // change.
        Assert.Equal(["ae\u0301👍", "ae\u0301", "a", ""], _changes);
    }

    [Fact]
    public void The_shown_text_is_plain_and_the_placeholder_shows_only_while_empty()
    {
        var shown = _field.TextComponent!;
        // Turned on against the field's will: the field has to switch it off again, or the typed
        // tag would be read as markup.
        shown.RichText = true;
        _field.Focus();
        _ui.Host.Step();
        // Focus alone does not hide the placeholder; the value has to be non-empty.
        Assert.True(_field.Placeholder!.Enabled);

        _ui.Host.Type("<i>x");
        var drawn = _ui.Host.Draw().Texts.Select(t => t.Text).ToList();

        Assert.False(shown.RichText);
        Assert.False(_field.Placeholder.Enabled);
        // Only the start is compared, so whatever is shown behind the value does not matter.
        Assert.Contains(drawn, t => t.StartsWith("<i>x", StringComparison.Ordinal));
        Assert.DoesNotContain("Your name", drawn);
    }

    [Fact]
    public void A_field_that_goes_inactive_gives_up_the_focus()
    {
        _field.Focus();
        _field.GameObject.SetActive(false);
        // Being active again does not bring the focus back, so the key typed next is lost.
        _field.GameObject.SetActive(true);
        _ui.Host.Type("x");

        Assert.False(_field.IsFocused);
        Assert.Equal("", _field.Value);
    }

    private static TextField Field(UiScene s, string name, Vector2 position)
    {
        var box = UiScene.Box(s.Root, name, position, new Vector2(600f, 100f));
        var shown = new GameObject("Text", box.Transform);
        shown.Transform.AnchorMin = Vector2.Zero;
        shown.Transform.AnchorMax = Vector2.One;
        var text = shown.AddComponent<Text>();
        text.Font = FixedWidthFont.Font;
        // Text and hint lie over the box, so they must not catch the click meant for the field on
        // it.
        text.RaycastTarget = false;
        var hint = new GameObject("Placeholder", box.Transform).AddComponent<Text>();
        hint.Font = FixedWidthFont.Font;
        hint.Content = "Your name";
        hint.RaycastTarget = false;
        var field = box.GameObject.AddComponent<TextField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}
