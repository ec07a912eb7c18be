/*
 * Checks the ways a tween can be ended early: by its own handle, by target, for a whole context,
 * and from inside a callback. Each test steps a host past the kill, then looks at the values left
 * behind, the journal and the number of active tweens. A plain kill leaves the value where it was
 * and skips completion, while a kill with completion plays the rest at once.
 */
namespace AtlasRun.Tweening.Tests;

public class KillTests
{
    [Fact]
    public void A_killed_tween_stops_where_it_is_and_never_completes()
    {
        var world = new TweenHost();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(EaseType.Linear)
            .OnComplete(world.Note("complete"))
            .OnKill(world.Note("kill"));
        var waiting = world.Tweens.DelayedCall(0.2f, world.Note("delayed call"));

        world.RunSeconds(0.1f);
        tween.Kill();
        waiting.Kill();
        var atKill = value;
        world.RunSeconds(2f);

        Assert.Equal(0.1f, atKill, 3);
        // The two seconds run after the kill must not have written the value again.
        Assert.Equal(atKill, value);
        Assert.Equal([("kill", 6)], world.Journal);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_runs_the_callbacks_it_passes()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        // The delay keeps this tween from starting by itself, so its start callback can only come
        // from the kill.
        rect.ScaleTo(2f, 1f).SetDelay(5f).OnStart(world.Note("start")).OnComplete(world.Note("complete"));
        var sequence = world.Tweens.Sequence()
            .AppendCallback(world.Note("first"))
            .AppendInterval(3f)
            .AppendCallback(world.Note("last"))
            .OnComplete(world.Note("sequence complete"));

        // One frame plays the sequence's opening callback, so the kill must run only what is still
        // ahead and not repeat "first".
        world.Step();
        var ended = world.Tweens.KillAll(complete: true);

        // The scale tween and the sequence count as one each; callbacks and intervals inside the
        // sequence add nothing.
        Assert.Equal(2, ended);
        Assert.Equal(2f, rect.LocalScale.X);
        Assert.Equal(["first", "start", "complete", "last", "sequence complete"], world.Journal.Select(e => e.Event));
    }

    [Fact]
    public void Kill_by_target_leaves_the_tweens_of_other_targets_alone()
    {
        var world = new TweenHost();
        var killed = world.CreateRect("Killed");
        var kept = world.CreateRect("Kept");
        killed.ScaleTo(0f, 1f).OnComplete(world.Note("killed complete"));
        killed.AnchorPosXTo(50f, 1f);
        kept.ScaleTo(0f, 1f).OnComplete(world.Note("kept complete"));
        // The rotation moves the killed rect but belongs to a sequence whose target is the kept
        // one, so the kill by target must pass it over.
        var keptSequence = world.Tweens.Sequence().Append(killed.RotateTo(90f, 1f)).SetTarget(kept);

        world.RunSeconds(0.5f);
        var count = killed.KillTweens();
        world.RunSeconds(1f);

        // The scale and the position tween; the nested rotation is not counted and still reaches
        // 90 degrees.
        Assert.Equal(2, count);
        Assert.NotEqual(0f, killed.LocalScale.X);
        Assert.Equal(0f, kept.LocalScale.X);
        Assert.Equal(90f, killed.LocalRotation, 3);
        Assert.True(keptSequence.IsComplete);
        Assert.Equal([("kept complete", 60)], world.Journal);
    }

    [Fact]
    public void Kill_all_is_per_context()
    {
        var first = new TweenHost();
        var second = new TweenHost();
        var a = 0f;
        var b = 0f;
        first.Tweens.To(() => a, v => a = v, 1f, 0.5f);
        second.Tweens.To(() => b, v => b = v, 1f, 0.5f);

        first.Tweens.KillAll();
        first.RunSeconds(1f);
        second.RunSeconds(1f);

        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void A_tween_can_kill_itself_or_others_from_its_callbacks()
    {
        var world = new TweenHost();
        var value = 0f;
        Tween? other = null;
        var self = world.Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(world.Note("self complete"));
        // Kills from within the update pass, both the tween being updated and one that comes
        // later. The lambda first runs on a later step, when other has been assigned.
        self.OnUpdate(() =>
        {
            if (value > 0.5f)
            {
                self.Kill();
                other!.Kill();
            }
        });
        other = world.Tweens.DelayedCall(1f, world.Note("other"));

        world.RunSeconds(2f);

        Assert.Empty(world.Journal);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
