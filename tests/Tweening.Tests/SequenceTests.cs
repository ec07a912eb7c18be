/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them on
 * fixed frames. Building methods place items at the end, at a given time, beside the previous item
 * or before everything, and the journal shows the frame each one fired on. Further tests cover
 * looping, playing backwards, the moment start values are read, and the calls a sequence refuses.
 */
using System.Numerics;

namespace AtlasRun.Tweening.Tests;

public class SequenceTests
{
    [Fact]
    public void Callbacks_and_tweens_fire_at_their_times_on_fixed_frames()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        // Before the prepend, the scale runs from 0 to 0.5 s and the move from 0.1 to 0.3 s. The
        // join starts with the item placed just before it, the inserted move, so the turn starts
        // at 0.1 + 0.05 = 0.15 s. The prepended interval then shifts everything by 0.1 s, or 6
        // frames: the turn starts at 0.25 s, frame 15.
        var sequence = world.Tweens.Sequence()
            .AppendCallback(world.Note("at 0"))
            .Append(rect.ScaleTo(2f, 0.5f).OnStart(world.Note("scale start")).OnComplete(world.Note("scale end")))
            .AppendCallback(world.Note("at 0.5"))
            .AppendInterval(0.25f)
            .AppendCallback(world.Note("at 0.75"))
            .Insert(0.1f, rect.AnchorPosXTo(10f, 0.2f).OnComplete(world.Note("move end")))
            .Join(rect.RotateTo(45f, 0.1f).SetDelay(0.05f).OnStart(world.Note("turn start")))
            .InsertCallback(1f, world.Note("at 1"))
            .PrependInterval(0.1f)
            .OnComplete(world.Note("sequence end"));

        // The callback at 1 s lies beyond the last tween and lengthens the sequence; the prepended
        // 0.1 s makes 1.1.
        Assert.Equal(1.1f, sequence.Duration, 5);
        world.RunSeconds(1.5f);

        Assert.Equal(
            [
                ("at 0", 6), ("scale start", 6), ("turn start", 15), ("move end", 24), ("scale end", 36),
                ("at 0.5", 36), ("at 0.75", 51), ("at 1", 66), ("sequence end", 66),
            ],
            world.Journal);
        Assert.Equal(new Vector3(2f), rect.LocalScale);
        Assert.Equal(10f, rect.AnchoredPosition.X, 4);
    }

    [Fact]
    public void A_join_after_an_append_starts_with_it_and_a_delay_shifts_it()
    {
        var world = new TweenHost();
        var picture = world.CreateRect("Picture");
        var title = world.CreateRect("Title");
        var sequence = world.Tweens.Sequence()
            .Append(picture.ScaleTo(1f, 0.4f).SetEase(EaseType.OutBack).OnStart(world.Note("picture")))
            .Join(title.ScaleTo(1f, 0.4f).SetEase(EaseType.OutBack).SetDelay(0.12f).OnStart(world.Note("title")));

        world.RunSeconds(0.6f);

        // The join's delay counts towards the length: 0.12 + 0.4 = 0.52. The title is due at frame
        // 7.2 and so starts on frame 8.
        Assert.Equal(0.52f, sequence.Duration, 5);
        Assert.Equal([("picture", 1), ("title", 8)], world.Journal);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_callbacks_and_values_every_loop()
    {
        var world = new TweenHost();
        var value = 0f;
        var loops = 0;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(EaseType.Linear))
            .Append(world.Tweens.To(() => value, v => value = v, 3f, 0.25f).SetEase(EaseType.Linear))
            .AppendCallback(world.Note("end of loop"))
            .SetLoops(2)
            .OnLoopComplete(() => loops++);

        world.RunSeconds(0.4f);
        // At 0.4 s the second tween is 0.15 / 0.25 = 60% of the way from 1 to 3, which is 2.2.
        Assert.Equal(2.2f, value, 3);
        world.RunSeconds(0.25f);
        // At 0.65 s the second loop is 0.15 s into the first tween. That tween starts from 0
        // again, not from the 3 where the first loop ended, and gives 0.6.
        Assert.Equal(0.6f, value, 3);
        world.RunSeconds(0.5f);

        Assert.Equal([("end of loop", 30), ("end of loop", 60)], world.Journal);
        Assert.Equal(2, loops);
        Assert.Equal(3f, value, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_without_repeating_callbacks_backwards()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        world.Tweens.Sequence()
            .Append(rect.AnchorPosXTo(100f, 0.5f))
            .Append(rect.ScaleTo(3f, 0.5f))
            .InsertCallback(0.25f, world.Note("quarter"))
            .SetLoops(2, LoopType.Yoyo);

        world.RunSeconds(1.5f);
        // Half a second into the way back only the scale has been undone; the move, which came
        // first, is undone last.
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        world.RunSeconds(0.5f);

        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
        Assert.Equal(Vector3.One, rect.LocalScale);
        // The way back passes the quarter mark again at 1.75 s, frame 105, and must not call it.
        Assert.Equal([("quarter", 15)], world.Journal);
    }

    [Fact]
    public void A_sequence_refuses_what_it_could_not_play_and_changes_once_it_has_started()
    {
        var world = new TweenHost();
        var value = 0f;
        // Makes a fresh tween for each refusal, so that none is refused for an earlier use.
        Tweener<float> Make() => world.Tweens.To(() => value, v => value = v, 1f, 1f);
        var sequence = world.Tweens.Sequence();
        var started = Make();
        var nested = Make();
        sequence.Append(nested);
        // One frame starts both the lone tween and the sequence, and from then on neither may be
        // rearranged.
        world.Step();

        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(nested));
        // An endless or speed-based tween has no known length when added, so nothing could be
        // placed after it.
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(Make().SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(Make().SetSpeedBased()));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(Make().SetUnscaled()));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Make()));
        // A nested tween is governed by its sequence and cannot be killed or delayed on its own.
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Sequence().AppendInterval(-1f));
        var self = world.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => self.Append(self));
    }

    [Fact]
    public void Nested_tweens_take_their_start_values_when_their_turn_comes()
    {
        var world = new TweenHost();
        var rect = world.CreateRect();
        var seen = new List<float>();
        world.Tweens.Sequence()
            .Append(rect.AnchorPosXTo(10f, 0.25f))
            .Append(rect.AnchorPosXTo(20f, 0.25f).OnUpdate(() => seen.Add(rect.AnchoredPosition.X)));

        world.RunSeconds(0.5f);

        // A start value read while building would be 0, and the second tween would then pass
        // through values below 10.
        Assert.All(seen, x => Assert.InRange(x, 10f, 20f));
        Assert.Equal(20f, rect.AnchoredPosition.X, 4);
    }
}
