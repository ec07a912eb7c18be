/*
 * Shows the loading bar and a popup in a scene built without binding the event system, checking
 * that neither one needs it.
 */
using AtlasRun.Game.Tests.Core.Popups;

namespace AtlasRun.Game.Tests.Core.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class InputWithoutEventSystemTests : PopupSceneFixture
{
    public InputWithoutEventSystemTests()
        : base(bindEventSystem: false)
    {
    }

    [Fact]
    public void The_input_lock_does_nothing_and_the_loading_bar_still_shows_and_hides()
    {
        LoadingBar.SetActive(true);
        Assert.True(LoadingBar.GameObject.ActiveSelf);
        A.Show();
        Host.Step();
        // The fixture still has an event system, but nothing disables it because it was not bound.
        Assert.True(EventSystem.Enabled);

        LoadingBar.SetActive(false);

        Assert.False(LoadingBar.GameObject.ActiveSelf);
        Assert.True(EventSystem.Enabled);
    }
}
