/*
 * Drives the sample scene without a window and reads the outcome from its widgets. The constructor
 * starts the scene anew for each test, as xUnit builds an instance per test, so click counts begin
 * from nothing. Widgets are found by name below the Canvas root, and a wrong name throws.
 */
using AtlasRun.Desktop;
using AtlasRun.Desktop.Sample;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Raylib;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Smoke.Tests;

/// <summary>The sample scene on the headless host, clicked through the real input dispatch.</summary>
public sealed class SampleSceneTests
{
    private readonly HeadlessHost _host = new();

    public SampleSceneTests()
    {
        // Scenes are registered first because Start picks one by name.
        DesktopScenes.Register(_host.Context);
        _host.Context.Start(SampleScene.Name);
        _host.Step();
    }

    [Fact]
    public void The_button_counts_clicks_and_the_toggle_switches_its_label()
    {
        _host.Click(Widget("Button"));
        Assert.Equal("Pressed once", Label("Counter"));
        _host.Click(Widget("Button"));
        Assert.Equal("Pressed 2 times", Label("Counter"));

        _host.Click(Widget("Toggle"));
        Assert.Equal("Sound off", Label("ToggleLabel"));
        Assert.False(Widget("Toggle").GetComponent<Toggle>()!.IsOn);
        _host.Click(Widget("Toggle"));
        Assert.Equal("Sound on", Label("ToggleLabel"));
    }

    [Fact]
    public void Every_letter_the_sample_shows_has_a_glyph_in_the_fonts()
    {
        var codepoints = CodepointFile.Read(Path.Combine(_host.Context.Assets.Root, DesktopFonts.CodepointsPath)).ToHashSet();
        // Inactive texts count too, since they may be shown later.
        var texts = _host.Context.Scenes.ActiveScene!.FindAll<Text>(includeInactive: true);

        // Runes rather than chars are compared, so a character stored as a surrogate pair is
        // checked as one code point.
        var missing = texts
            .SelectMany(t => t.Content.EnumerateRunes(), (t, r) => (t.GameObject.Name, Rune: r))
            .Where(x => !codepoints.Contains(x.Rune.Value))
            .Select(x => $"'{x.Rune}' in {x.Name}")
            .ToList();

        // Without any texts the check below would pass without testing anything.
        Assert.NotEmpty(texts);
        Assert.Empty(missing);
    }

    private GameObject Widget(string name) =>
        _host.Context.Scenes.ActiveScene!.FindRoot("Canvas")!.Transform.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"the sample has no widget named {name}");

    private string Label(string name) => Widget(name).GetComponent<Text>()!.Content;
}
