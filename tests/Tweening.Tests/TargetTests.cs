/*
 * Checks what happens to tweens when their target is destroyed, is inactive or has left its scene,
 * and when a callback throws. A tween whose target is gone is dropped silently, with neither
 * completion nor kill callbacks, and an active count of 0 shows that nothing lingers.
 */
using AtlasRun.Engine.Objects;

namespace AtlasRun.Tweening.Tests;

public class TargetTests
{
    [Fact]
    public void A_destroyed_targets_tween_vanishes_without_an_exception_or_callbacks()
    {
        var world = new TweenHost();
        var doomed = world.CreateRect("Doomed");
        var survivor = world.CreateRect("Survivor");
        var writes = 0;
        doomed.ScaleTo(2f, 1f).OnUpdate(() => writes++).OnComplete(world.Note("complete")).OnKill(world.Note("kill"));
        // The doomed rect is only the second step here, yet its loss drops the whole sequence, so
        // "sequence" is not journalled either.
        world.Tweens.Sequence().Append(survivor.ScaleTo(2f, 0.5f)).Append(doomed.AnchorPosXTo(5f, 0.5f)).OnComplete(world.Note("sequence"));

        world.RunSeconds(0.25f);
        GameObject.Destroy(doomed.GameObject);
        world.Step();
        // Counted after the frame that follows the destruction; any later write would raise it.
        var writesAtDestroy = writes;
        world.RunSeconds(2f);

        Assert.True(doomed.IsDestroyed);
        Assert.Equal(writesAtDestroy, writes);
        Assert.Empty(world.Journal);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_component_target_destroyed_on_its_own_drops_its_tween()
    {
        var world = new TweenHost();
        var holder = world.CreateObject();
        var marker = holder.AddComponent<Marker>();
        marker.TweenTo(() => marker.Level, v => marker.Level = v, 1f, 1f).OnComplete(world.Note("complete"));

        world.Step();
        // Only the component goes and its object stays, so the tween must be tied to the component
        // itself.
        GameObject.Destroy(marker);
        world.RunSeconds(2f);

        Assert.Empty(world.Journal);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_on_inactive_objects_keep_running()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        rect.GameObject.SetActive(false);
        rect.ScaleTo(0.5f, 0.5f).OnComplete(world.Note("complete"));

        world.RunSeconds(0.5f);

        Assert.Equal(0.5f, rect.LocalScale.X);
        Assert.Equal([("complete", 30)], world.Journal);
    }

    [Fact]
    public void A_throwing_callback_fails_the_frame_on_the_headless_host_and_drops_only_its_tween()
    {
        var world = new TweenHost();
        world.Tweens.DelayedCall(0f, () => throw new InvalidOperationException("boom"));
        world.Tweens.DelayedCall(0.5f, world.Note("other"));

        // The exception surfaces from the step that ran the callback, wrapped but with its message
        // kept.
        var error = Assert.Throws<CallbackException>(() => world.Step());
        // The host can be stepped on after the failure, and the other call still comes.
        world.RunSeconds(1f);

        Assert.Contains("boom", error.Message, StringComparison.Ordinal);
        Assert.Equal(["other"], world.Journal.Select(e => e.Event));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void An_object_outside_any_scene_cannot_be_tweened()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        GameObject.Destroy(rect.GameObject);
        world.Step();

        // Refused when the tween is made, not at a later frame, and the message names the object.
        var error = Assert.Throws<InvalidOperationException>(() => rect.ScaleTo(1f, 1f));

        Assert.Contains("Widget", error.Message, StringComparison.Ordinal);
        // Killing by a destroyed target is allowed and finds nothing.
        Assert.Equal(0, rect.KillTweens());
    }

    private sealed class Marker : Behaviour
    {
        public float Level { get; set; }
    }
}
