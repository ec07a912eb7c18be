/*
 * Checks which clock moves a tween, by running the headless host at 60 frames a second and
 * comparing values and journal frames. Tweens follow the scaled game clock unless made unscaled,
 * and a paused tween stands still while frames go on.
 */
namespace AtlasRun.Tweening.Tests;

public class ClockTests
{
    [Fact]
    public void At_time_scale_0_a_game_clock_tween_freezes_and_a_real_clock_one_runs()
    {
        var world = new TweenHost();
        var game = 0f;
        var real = 0f;
        world.Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(EaseType.Linear);
        world.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(EaseType.Linear).SetUnscaled();
        world.Tweens.DelayedCall(0.75f, world.Note("real call"), unscaled: true);
        world.Tweens.DelayedCall(0.75f, world.Note("game call"));

        world.RunSeconds(0.25f);
        world.Context.Time.TimeScale = 0f;
        world.RunSeconds(0.5f);

        Assert.Equal(0.25f, game, 3);
        Assert.Equal(0.75f, real, 3);
        // The real call comes at 0.75 s, frame 45. The game call has had only 0.25 s by then and
        // needs 30 more moving frames, which puts it at 75.
        Assert.Equal([("real call", 45)], world.Journal);

        world.Context.Time.TimeScale = 1f;
        world.RunSeconds(0.5f);
        Assert.Equal(0.75f, game, 3);
        Assert.Equal([("real call", 45), ("game call", 75)], world.Journal);
    }

    [Fact]
    public void Half_time_scale_makes_a_game_clock_tween_take_twice_as_long()
    {
        var world = new TweenHost();
        world.Context.Time.TimeScale = 0.5f;
        world.Tweens.DelayedCall(1f, world.Note("done"));

        world.RunSeconds(2f);

        // Each frame adds 1/120 s of game time, so one second takes 120 frames.
        Assert.Equal([("done", 120)], world.Journal);
    }

    [Fact]
    public void A_paused_tween_holds_its_place_until_played_again()
    {
        var world = new TweenHost();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(EaseType.Linear).OnComplete(world.Note("complete"));

        world.RunSeconds(0.5f);
        tween.Pause();
        world.RunSeconds(1f);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        world.RunSeconds(0.5f);
        // 30 frames played, 60 paused and 30 played make 120.
        Assert.Equal([("complete", 120)], world.Journal);
    }
}
