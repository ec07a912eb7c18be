/*
 * Pins down how the loading bar shares one input switch with popups, and how its sweep animation
 * behaves. The popup scene is built by the base fixture, and each test then drives it by stepping
 * the host.
 */
using AtlasRun.Game.Tests.Core.Popups;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Core.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class LoadingBarTests : PopupSceneFixture
{
    [Fact]
    public void The_last_call_wins_two_shows_are_undone_by_one_hide()
    {
        LoadingBar.SetActive(true);
        LoadingBar.SetActive(true);
        Assert.False(EventSystem.Enabled);

        LoadingBar.SetActive(false);

        Assert.False(LoadingBar.GameObject.ActiveSelf);
        Assert.True(EventSystem.Enabled);
    }

    [Fact]
    public void A_popup_ending_its_animation_gives_input_back_while_the_bar_still_shows()
    {
        LoadingBar.SetActive(true);
        A.Show();
        Host.RunSeconds(SETTLE_SECONDS);

        Assert.True(LoadingBar.GameObject.ActiveSelf);
        // Input comes back while the bar is up, so the popup's end does not check whether the bar
        // still wants it locked.
        Assert.True(EventSystem.Enabled);
    }

    [Fact]
    public void The_sweep_starts_off_the_left_end_at_the_first_showing_only_and_runs_while_the_game_is_paused()
    {
        var bar = LoadingBar.Transform.Find("Bar")!;
        var track = LoadingBar.Transform.Find("Background")!;
        var end = track.Width / 2f + bar.Width / 2f;
        // With game time stopped, the bar can only move if its sweep ignores the time scale.
        Host.Context.Time.TimeScale = 0f;

        LoadingBar.SetActive(true);
        Host.Step();
        Assert.InRange(bar.AnchoredPosition.X, -end, -end + 5f);
        Host.RunSeconds(0.6f);
        Assert.InRange(bar.AnchoredPosition.X, -50f, 50f);
        LoadingBar.SetActive(false);
        Host.RunSeconds(0.3f);
        LoadingBar.SetActive(true);
        Host.Step();

        Assert.InRange(bar.AnchoredPosition.X, 0f, end);
        // Kill returns the number of tweens it ended, so the second showing added no second sweep.
        Assert.Equal(1, Host.Context.Tweens.Kill(bar));
    }
}
