/*
 * Checks when the error popup takes and runs the action passed to Show, using the scene and stack
 * of PopupSceneFixture. Each test counts runs in _quits and lets SETTLE_SECONDS pass so that a
 * pop-in or pop-out can end before it looks.
 */
namespace AtlasRun.Game.Tests.Core.Popups;

[Collection(StaticStateCollection.NAME)]
public sealed class ErrorNotificationPopupTests : PopupSceneFixture
{
    private int _quits;

    [Fact]
    public void Closing_runs_the_action_given_with_the_message_once_the_popup_has_popped_out()
    {
        Error.Show("Error connecting to the servers. Please try again later.", () => _quits++);
        Host.RunSeconds(SETTLE_SECONDS);
        Assert.Equal("Error connecting to the servers. Please try again later.", Error.Message);

        ClickClose();
        Assert.True(IsPlaying("Small Button"));
        // The click only starts the pop-out; the action waits for its end.
        Assert.Equal(0, _quits);
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.Equal(1, _quits);
        Assert.False(Error.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_it_again_through_the_stack_keeps_the_text_and_runs_the_earlier_action_again()
    {
        Error.Show("first", () => _quits++);
        Host.RunSeconds(SETTLE_SECONDS);
        ClickClose();
        Host.RunSeconds(SETTLE_SECONDS);

        Handler.ShowPopup(Error);
        Host.RunSeconds(SETTLE_SECONDS);
        Assert.Equal("first", Error.Message);
        ClickClose();
        Host.RunSeconds(SETTLE_SECONDS);

        // Once for each close: the reopened popup still holds the action from the first Show.
        Assert.Equal(2, _quits);
        Assert.Empty(Handler.Popups);
    }

    [Fact]
    public void Closing_a_popup_never_shown_with_an_action_runs_nothing()
    {
        Handler.ShowPopup(Error);
        Host.RunSeconds(SETTLE_SECONDS);

        ClickClose();
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.Equal(0, _quits);
        Assert.False(Error.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The amounts tell the actions apart. The second pop-in is cut off after one frame, so its
    /// action is not taken and the first adds 10; the text had already changed.
    /// </summary>
    [Fact]
    public void The_action_is_taken_only_when_the_pop_in_completes()
    {
        Error.Show("first", () => _quits += 10);
        Host.RunSeconds(SETTLE_SECONDS);
        Error.Show("second", () => _quits++);
        Host.Step();

        Error.Close();
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.Equal(10, _quits);
        Assert.Equal("second", Error.Message);
    }

    private void ClickClose() => Host.Click(Error.Transform.Find("Panel")!.Find("CloseButton")!.GameObject);
}
