using System.Numerics;

namespace AtlasRun.Game.Tests.Core.Popups;

/// <summary>
/// A popup asked to move while its last move still runs, as a backend answer or a closing popup above it can
/// ask: the new move wins and the earlier one's ending never runs.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PopupRaceTests : PopupSceneFixture
{
    private static readonly Vector3 Open = new(1f, 1f, 0f);

    [Fact]
    public void Showing_a_popup_again_during_its_pop_out_leaves_it_open_and_never_runs_the_pop_outs_action()
    {
        Handler.ShowPopup(A);
        Host.RunSeconds(SETTLE_SECONDS);
        var afterHiding = 0;

        A.Hide(() => afterHiding++);
        Host.RunSeconds(0.1f);
        A.Show();
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.True(A.GameObject.ActiveSelf);
        Assert.Equal(Open, A.Rect.LocalScale);
        Assert.Equal(0, afterHiding);
        Assert.True(EventSystem.Enabled);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void Closing_the_upper_popup_within_its_pop_in_brings_the_one_below_back_in_view(float after)
    {
        Handler.ShowPopup(A);
        Host.RunSeconds(SETTLE_SECONDS);

        Handler.ShowPopup(B);
        Host.RunSeconds(after);
        B.Hide();
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.Equal([A], Handler.Popups);
        Assert.True(A.GameObject.ActiveSelf);
        Assert.Equal(Open, A.Rect.LocalScale);
        Assert.False(B.GameObject.ActiveSelf);
        Assert.True(EventSystem.Enabled);

        // The stack holds A open, and A is in view, so opening B again works as the first time.
        Handler.ShowPopup(B);
        Host.RunSeconds(SETTLE_SECONDS);
        Assert.Equal(Open, B.Rect.LocalScale);
        Assert.False(A.GameObject.ActiveSelf);
    }
}
