/*
 * Plays through log-in, purchase and rewarded ad prompts and checks two things after each: the
 * status line the scene shows and whether its own input is enabled again. Scene widgets are looked
 * up under the Canvas, prompts in the host's overlay, so a test alternates between both trees.
 * Every click goes through one helper that draws and steps the host around it.
 */
using AtlasRun.Desktop;
using AtlasRun.Desktop.Services;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Smoke.Tests;

/// <summary>The services showcase on the headless host: its prompts are clicked through the real input dispatch while the scene's input is locked.</summary>
public sealed class ServicesSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ServicesSceneTests()
    {
        DesktopScenes.Register(_host.Context);
        _host.Context.Start(ServicesScene.Name);
        _host.Step(3);
    }

    [Fact]
    public void A_new_profile_logs_in_from_the_dialog_and_the_scene_takes_clicks_again()
    {
        Click(Widget("Log in"));
        // While the dialog is open the scene must not react; the dialog in the overlay still takes
        // the clicks and typing that follow.
        Assert.False(SceneInput.Enabled);
        Click(Shown("Name"));
        _host.Type("Ana Souza");
        _host.PressEnter();
        _host.Step(2);

        Assert.Equal("Logged in as Ana Souza.", Label("Status"));
        Assert.True(SceneInput.Enabled);
        Assert.True(Widget("Picture").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_purchase_bought_or_declined_in_the_dialog_ends_with_the_scene_unlocked()
    {
        // The declined purchase runs first and the same button is used again, which shows that a
        // failure leaves the scene usable.
        Click(Widget("Buy 1,240 gold"));
        Click(Shown("Decline"));
        // Declining leads to a second prompt, where the kind of failure is chosen; that choice
        // ends up in the status text.
        Click(Shown("Payment declined"));
        _host.Step(2);
        Assert.Equal("The purchase of GoldCoinPack3 failed: PaymentDeclined.", Label("Status"));

        Click(Widget("Buy 1,240 gold"));
        Click(Shown("Buy"));
        _host.Step(2);
        Assert.StartsWith("Bought 1,240 Gold Coins", Label("Status"), StringComparison.Ordinal);
        Assert.True(SceneInput.Enabled);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_is_a_skip()
    {
        Click(Widget("Rewarded ad"));
        // The ad runs for one second only, so that Close comes before its end.
        _host.RunSeconds(1f);
        Click(Shown("Close"));
        _host.Step(2);

        Assert.Equal("Skipped: closed before the end.", Label("Status"));
        Assert.True(SceneInput.Enabled);
    }

    /// <summary>
    /// The host's data folder lies on the real disk even though there is no window.
    /// </summary>
    public void Dispose() => Directory.Delete(_host.Context.Application.DataFolder, recursive: true);

    /// <summary>
    /// Looked up afresh on each use, inactive objects included, so a locked input can still be
    /// found and read.
    /// </summary>
    private EventSystem SceneInput => _host.Context.Scenes.ActiveScene!.Find<EventSystem>(includeInactive: true)!;

    /// <summary>
    /// The argument is evaluated before this method draws, so a prompt must already be up when its
    /// button is looked up. The step afterwards lets the click take effect before the caller looks
    /// again.
    /// </summary>
    private void Click(GameObject target)
    {
        _host.Draw();
        _host.Click(target);
        _host.Step();
    }

    private GameObject Widget(string name) =>
        _host.Context.Scenes.ActiveScene!.FindRoot("Canvas")!.Transform.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"the showcase has no widget named {name}");

    /// <summary>
    /// Only objects active in the hierarchy match, so a hidden prompt throws here and the lookup
    /// doubles as a check that the prompt is open.
    /// </summary>
    private GameObject Shown(string name) =>
        _host.Context.Overlay.Root.GameObject.SelfAndDescendants().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name)
        ?? throw new InvalidOperationException($"no prompt shows {name}");

    private string Label(string name) => Widget(name).GetComponent<Text>()!.Content;
}
