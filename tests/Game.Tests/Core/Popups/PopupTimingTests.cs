/*
 * Measures how long a popup takes to open and to close while the game is paused. With the time
 * scale at 0 a move on game time would stand still, so the moves seen here must run on real time.
 * Checks shortly before and after each expected end bracket the durations.
 */
using System.Numerics;

namespace AtlasRun.Game.Tests.Core.Popups;

[Collection(StaticStateCollection.NAME)]
public sealed class PopupTimingTests : PopupSceneFixture
{
    /// <summary>
    /// Runs after the base constructor, so the scene is already started when time is stopped.
    /// </summary>
    public PopupTimingTests() => Host.Context.Time.TimeScale = 0f;

    [Fact]
    public void A_popup_springs_open_in_real_time_while_the_game_is_paused_and_gives_input_back_at_the_end()
    {
        var opened = 0;

        A.Show(() => opened++);
        Host.Step();
        Assert.True(IsPlaying("Swoosh 1"));
        Assert.False(IsPlaying("Swoosh 2"));
        Host.RunSeconds(0.05f);
        Assert.True(IsPlaying("Swoosh 2"));
        // One frame plus 0.05 and 0.35 is just past 0.4 seconds, with the pop-in still running;
        // the next 0.05 must carry it over the end.
        Host.RunSeconds(0.35f);

        Assert.Equal(0, opened);
        Assert.False(EventSystem.Enabled);
        Host.RunSeconds(0.05f);
        Assert.Equal(1, opened);
        Assert.True(EventSystem.Enabled);
        Assert.Equal(new Vector3(1f, 1f, 0f), A.Rect.LocalScale);
        // A further second shows that the callback does not run twice.
        Host.RunSeconds(1f);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_popup_shrinks_away_in_a_fifth_of_a_second_of_real_time_and_then_closes()
    {
        A.Show();
        Host.RunSeconds(SETTLE_SECONDS);
        var closed = 0;

        A.Hide(() => closed++);
        Assert.False(EventSystem.Enabled);
        Host.RunSeconds(0.18f);
        Assert.Equal(0, closed);
        Assert.True(A.GameObject.ActiveSelf);
        Host.RunSeconds(0.03f);

        Assert.Equal(1, closed);
        Assert.False(A.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, A.Rect.LocalScale);
        Assert.True(EventSystem.Enabled);
    }
}
