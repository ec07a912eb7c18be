/*
 * Checks single tweens from start to end: loops, delays, speed-based lengths, and the value types
 * and transform properties they drive. Each test sets up a rect or a local variable, runs the host
 * for a time chosen to land on a known point, and compares the value there with one worked out by
 * hand. Journal frames are seconds times 60.
 */
using System.Numerics;

namespace AtlasRun.Tweening.Tests;

public class TweenerTests
{
    [Theory]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void Loops_end_on_the_end_value_or_back_at_the_start(int loops, LoopType loopType, float expected)
    {
        var world = new TweenHost();
        var value = 0f;
        var loopEnds = 0;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(EaseType.Linear)
            .SetLoops(loops, loopType)
            .OnLoopComplete(() => loopEnds++)
            .OnComplete(world.Note("complete"));

        world.RunSeconds(0.6f);
        // At 0.6 s the second loop is 0.1 / 0.5 = 20% done: 2 when it restarts from 0, 8 when it
        // comes back from 10.
        Assert.Equal(loopType == LoopType.Restart ? 2f : 8f, value, 3);

        world.RunSeconds(loops * 0.5f);

        // A yoyo with an even number of loops ends on its start value, one with an odd number on
        // its end value.
        Assert.Equal(expected, value, 4);
        Assert.Equal(loops, loopEnds);
        Assert.Equal([("complete", loops * 30)], world.Journal);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Each_restart_begins_from_the_value_read_at_the_first_start_and_loop_ends_come_on_time()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.LocalScale = new Vector3(0.5f);
        rect.ScaleTo(2f, 1f)
            .SetDelay(0.2f)
            .SetLoops(3)
            .OnStart(world.Note("start"))
            .OnLoopComplete(() =>
            {
                world.Note("loop")();
                // Upsets the scale at each loop end; the next loop must still begin from the 0.5
                // read at the first start.
                rect.LocalScale = Vector3.Zero;
            });

        world.RunSeconds(1.2f + 1f / 60f);
        // One frame into the second loop the scale is just above 0.5; a start value read anew
        // would put it near 0.
        Assert.InRange(rect.LocalScale.X, 0.5f, 0.6f);
        world.RunSeconds(3f);

        // The delay is waited for once, before the first loop: 12 frames, then 60 for each loop.
        Assert.Equal([("start", 12), ("loop", 72), ("loop", 132), ("loop", 192)], world.Journal);
        // The last loop callback runs after the end value is written, so its zero stands.
        Assert.Equal(Vector3.Zero, rect.LocalScale);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_back_and_forth()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        var tween = rect.ScaleTo(1.05f, 0.5f).SetEase(EaseType.Linear).SetLoops(-1, LoopType.Yoyo);

        world.RunSeconds(10.5f);
        // 10.5 s is 21 legs of half a second, an odd number, so the scale is at its far end. One
        // more leg brings it back to 1.
        Assert.Equal(1.05f, rect.LocalScale.X, 4);
        world.RunSeconds(0.5f);
        Assert.Equal(1f, rect.LocalScale.X, 4);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void The_start_callback_runs_after_the_delay_and_the_start_value_is_read_then()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.AnchoredPosition = new Vector2(0f, 50f);
        rect.AnchorPosXTo(100f, 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear).OnStart(world.Note("start")).OnComplete(world.Note("complete"));

        world.RunSeconds(0.25f);
        Assert.Empty(world.Journal);
        // Moved during the delay, so the tween must run from 60 and not from the 0 it had when
        // made.
        rect.AnchoredPosition = new Vector2(60f, 50f);
        world.RunSeconds(0.25f);
        world.RunSeconds(0.25f);

        // Halfway from 60 to 100. The Y value stays at 50 because the tween writes only X.
        Assert.Equal(80f, rect.AnchoredPosition.X, 3);
        Assert.Equal(50f, rect.AnchoredPosition.Y);
        world.RunSeconds(0.25f);
        Assert.Equal([("start", 30), ("complete", 60)], world.Journal);
    }

    [Fact]
    public void A_speed_based_tween_takes_distance_over_speed_and_no_time_for_no_distance()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        var move = rect.AnchorPosXTo(200f, 100f).SetSpeedBased().SetEase(EaseType.Linear).OnComplete(world.Note("moved"));
        var still = rect.AnchorPosYTo(0f, 100f).SetSpeedBased().OnComplete(world.Note("still"));

        // The second argument is a speed here, so the length is unknown until the start value is
        // read; then it is 200 / 100 = 2 s.
        Assert.True(float.IsNaN(move.Duration));
        world.RunSeconds(1f);
        Assert.Equal(2f, move.Duration, 4);
        Assert.Equal(100f, rect.AnchoredPosition.X, 2);
        world.RunSeconds(1f);

        // With no distance to cover, the still tween completes on its first frame.
        Assert.Equal([("still", 1), ("moved", 120)], world.Journal);
        Assert.Equal(0f, still.Duration);
    }

    /// <summary>
    /// The last case would be 260 degrees directly, so it must go the other way, through 100.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(-90f, 170f, 100f)]
    public void Rotation_turns_the_shortest_way(float from, float to, float shortestTurn)
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.LocalRotation = from;
        var seen = new List<float>();
        rect.RotateTo(to, 1f).SetEase(EaseType.Linear).OnUpdate(() => seen.Add(rect.LocalRotation));

        world.RunSeconds(1f);

        // Adds up the steps between frames. A step over 180 degrees is the wrap at 360, so 359 to
        // 1 counts as 2, not 358.
        var turned = seen.Zip(seen.Skip(1), (a, b) => Math.Abs(b - a) > 180f ? 360f - Math.Abs(b - a) : Math.Abs(b - a)).Sum();
        // The first sample comes after the first frame, so up to 100 / 60 = 1.7 degrees are
        // missed; the lower bound allows 2.
        Assert.InRange(turned, shortestTurn - 2f, shortestTurn + 0.01f);
        Assert.Equal((to % 360f + 360f) % 360f, rect.LocalRotation, 3);
        Assert.All(seen, v => Assert.InRange(v, 0f, 360f));
    }

    [Fact]
    public void Axis_tweens_of_one_transform_run_side_by_side()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.LocalScale = new Vector3(0f, 0f, 0f);
        rect.ScaleXTo(1f, 0.4f).SetEase(EaseType.OutElastic);
        rect.ScaleYTo(2f, 0.4f).SetDelay(0.05f).SetEase(EaseType.OutElastic);
        rect.SizeTo(new Vector2(300f, 40f), 0.2f);

        world.RunSeconds(0.5f);

        // Each axis tween must keep the other's axis when it writes, and Z, which no tween drives,
        // stays at 0.
        Assert.Equal(new Vector3(1f, 2f, 0f), rect.LocalScale);
        Assert.Equal(new Vector2(300f, 40f), rect.SizeDelta);
    }

    [Fact]
    public void A_uniform_scale_sets_all_three_axes()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.ScaleTo(0f, 0.2f).SetEase(EaseType.InBack);

        world.RunSeconds(0.2f);

        Assert.Equal(Vector3.Zero, rect.LocalScale);
    }

    [Fact]
    public void An_integer_count_passes_only_whole_numbers_and_reports_the_last_one()
    {
        var world = new TweenHost();
        var label = world.CreateRect();
        var shown = 1200;
        var reported = new List<int>();
        label.TweenTo(() => shown, v => shown = v, 1450, 0.5f).SetEase(EaseType.OutSine).OnUpdate(() => reported.Add(shown));

        world.RunSeconds(0.5f);

        Assert.Equal(1450, reported[^1]);
        // Equal to its own sorted copy, so the count may repeat a number but does not go back.
        Assert.Equal(reported.Order(), reported);
        // The first report has already left 1200 and has not yet jumped to the end.
        Assert.InRange(reported[0], 1201, 1449);
    }

    [Fact]
    public void World_and_local_moves_land_where_asked_under_a_moved_parent()
    {
        var world = new TweenHost();
        var parent = world.CreateRect("Parent");
        parent.AnchoredPosition = new Vector2(100f, 100f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = world.Context.Scenes.ActiveScene!.CreateObject("Child", parent).Transform;
        var other = world.Context.Scenes.ActiveScene!.CreateObject("Other", parent).Transform;
        child.MoveTo(new Vector2(0f, 0f), 0.3f);
        other.LocalMoveTo(new Vector2(10f, -10f), 0.3f);

        world.RunSeconds(0.3f);

        // The world target has to be reached through the parent's offset and scale, so a small
        // rounding error is allowed; the local move must match exactly.
        Assert.True(Vector2.Distance(Vector2.Zero, child.Position) < 1e-3f, $"child ended at {child.Position}");
        Assert.Equal(new Vector2(10f, -10f), other.LocalPosition);
    }
}
