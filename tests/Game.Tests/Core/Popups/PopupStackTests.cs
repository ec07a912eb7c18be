/*
 * Checks how the handler's stack, the popups in view, player input and analytics follow from
 * opening and closing popups. The table-driven test lets each move settle before the next and
 * compares only end states; the tests after it look inside a move, at chosen moments between the
 * start of a pop-out and the end of the pop-in that overlaps it.
 */
using System.Numerics;
using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Tests.Core.Popups;

[Collection(StaticStateCollection.NAME)]
public sealed class PopupStackTests : PopupSceneFixture
{
    // Steps: "push X" opens X through the stack, "show X" opens it directly, "hide X" closes it, "light X" hides it lightly.
    public static TheoryData<string[], string, string> Sequences => new()
    {
        { ["push A", "push B"], "A,B", "B" },
        { ["push A", "push B", "hide B"], "A", "A" },
        { ["push A", "push B", "push C", "hide C", "hide B"], "A", "A" },
        { ["push A", "push B", "hide A"], "B", "B" },
        { ["push A", "push B", "push C", "hide B"], "A,C", "C" },
        { ["push A", "show C", "hide C"], "A", "A" },
        { ["show C", "hide C"], "", "" },
        { ["push A", "push A"], "A", "A" },
        { ["push A", "push B", "push A"], "A,B,A", "A" },
        { ["push A", "push B", "push A", "hide A"], "A,B", "B" },
        { ["push A", "push B", "light B"], "A,B", "" },
        { ["push A", "push B", "light B", "hide B"], "A", "A" },
    };

    /// <summary>
    /// In the rows, pushing the popup already on top changes nothing, but A may return above B as
    /// A,B,A, and hiding it then takes off only the upper A. Hiding a covered popup removes it and
    /// leaves the top one open. A popup shown directly stays off the stack. LightHide closes B yet
    /// keeps it stacked with nothing in view; a later Hide removes it and brings A back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Popups_move_on_and_off_the_stack(string[] steps, string expectedStack, string expectedOpen)
    {
        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            var popup = Named(parts[1]);
            switch (parts[0])
            {
                case "push": Handler.ShowPopup(popup); break;
                case "show": popup.Show(); break;
                case "hide": popup.Hide(); break;
                case "light": popup.LightHide(); break;
                default: throw new ArgumentException($"unknown step '{step}'", nameof(steps));
            }

            Host.RunSeconds(SETTLE_SECONDS);
        }

        Assert.Equal(expectedStack, string.Join(",", Handler.Popups.Select(p => p.Name)));
        // Open popups are listed in the fixed order A, B, C, whatever their place on the stack.
        var open = new[] { A, B, C }.Where(p => p.GameObject.ActiveSelf).ToArray();
        Assert.Equal(expectedOpen, string.Join(",", open.Select(p => p.Name)));
        Assert.All(open, p => Assert.Equal(new Vector3(1f, 1f, 0f), p.Rect.LocalScale));
        Assert.True(EventSystem.Enabled);
    }

    [Fact]
    public void Opening_over_a_popup_swaps_them_at_once_and_closing_brings_the_one_below_back_with_both_swooshes()
    {
        Handler.ShowPopup(A);
        Host.RunSeconds(SETTLE_SECONDS);

        Handler.ShowPopup(B);
        // Both moves are still running at 0.15 seconds, as a pop-out takes about 0.2. If B waited
        // for A to finish, its scale would still be 0 here.
        Host.RunSeconds(0.15f);
        Assert.True(B.Rect.LocalScale.X > 0f);
        Assert.True(A.Rect.LocalScale.X < 1f);
        Host.RunSeconds(SETTLE_SECONDS);

        B.Hide();
        Host.Step();
        Assert.True(IsPlaying("Swoosh 1"));
        Assert.False(IsPlaying("Swoosh 2"));
        Host.RunSeconds(0.1f);
        Assert.True(IsPlaying("Swoosh 2"));
        Host.RunSeconds(SETTLE_SECONDS);
        Assert.True(A.GameObject.ActiveSelf);
        Assert.False(B.GameObject.ActiveSelf);
    }

    [Fact]
    public void Input_comes_back_when_the_lower_popup_has_popped_out_though_the_new_one_still_springs_open()
    {
        Handler.ShowPopup(A);
        Host.RunSeconds(SETTLE_SECONDS);

        Handler.ShowPopup(B);
        Assert.False(EventSystem.Enabled);
        // Falls just after the pop-out of A ends, at about 0.2 seconds, and well before the pop-in
        // of B does, at over 0.4.
        Host.RunSeconds(0.22f);

        Assert.False(A.GameObject.ActiveSelf);
        Assert.True(EventSystem.Enabled);
        Assert.NotEqual(1f, B.Rect.LocalScale.Y);
        Host.RunSeconds(SETTLE_SECONDS);
        Assert.True(EventSystem.Enabled);
    }

    [Fact]
    public void Each_opening_through_the_stack_is_recorded_with_the_popup_object_name()
    {
        // Two of these four calls are recorded: the second push finds A already on top, and A.Show
        // does not go through the handler.
        Handler.ShowPopup(A);
        Handler.ShowPopup(A);
        A.Show();
        Handler.ShowPopup(B);

        Assert.Equal(new[] { "A", "B" }, Analytics.Received.Select(e => e["Popup Name"]));
        Assert.All(Analytics.Received, e => Assert.Equal("Opened Popup", e.Name));
    }
}
