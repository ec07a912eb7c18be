/*
 * Checks the queue that carries answers onto the main thread. Post may be called from any thread,
 * with or without a delay, and OnFrame runs what has fallen due. An answer never runs inside Post
 * or in the frame it was posted in. The tests play the engine's part through Step, which begins a
 * frame and then drains the queue.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Answers_run_on_a_later_frame_in_the_order_they_fall_due()
    {
        var queue = new MainThreadQueue();
        var time = new GameTime();
        var ran = new List<string>();
        // Posted first but due last: after steps of 0.1 s the clock reads 0.1, 0.2 and 0.3, and
        // only the third is past 0.25.
        queue.Post(() => ran.Add("late"), TimeSpan.FromSeconds(0.25));
        queue.Post(() => ran.Add("first"));
        queue.Post(() => ran.Add("second"));
        Assert.Empty(ran);

        Step(queue, time, 0.1f);
        Assert.Equal(["first", "second"], ran);
        Step(queue, time, 0.1f);
        Assert.Equal(2, ran.Count);
        Step(queue, time, 0.1f);
        Assert.Equal(["first", "second", "late"], ran);
    }

    [Fact]
    public void An_answer_posted_while_draining_waits_for_the_next_frame()
    {
        var queue = new MainThreadQueue();
        var time = new GameTime();
        var ran = new List<string>();
        queue.Post(() =>
        {
            ran.Add("outer");
            // Were this run in the same drain, an answer that keeps posting could hold up the
            // frame without end.
            queue.Post(() => ran.Add("inner"));
        });

        Step(queue, time, 0.016f);
        Assert.Equal(["outer"], ran);
        Step(queue, time, 0.016f);
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void An_answer_posted_earlier_in_a_frame_than_the_drain_waits_for_the_next_frame()
    {
        var time = new GameTime();
        var queue = new MainThreadQueue(time);
        var ran = 0;
        time.BeginFrame(0.016f);
        // The frame has already begun, so the post belongs to it and the drain just below must
        // leave it waiting.
        queue.Post(() => ran++);
        queue.OnFrame(time);
        Assert.Equal(0, ran);

        Step(queue, time, 0.016f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_throwing_answer_does_not_cost_the_others()
    {
        var queue = new MainThreadQueue();
        var time = new GameTime();
        var ran = false;
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran = true);

        // The exception comes out of the drain only after the remaining answers have run, so the
        // caller still learns of it.
        var error = Assert.Throws<InvalidOperationException>(() => Step(queue, time, 0.016f));
        Assert.Equal("boom", error.Message);
        Assert.True(ran);
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void Posts_from_other_threads_are_each_run_once_on_the_draining_thread()
    {
        var time = new GameTime();
        var queue = new MainThreadQueue(time);
        var drainer = Environment.CurrentManagedThreadId;
        var ran = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 2_000; i++)
            {
                // Each thread counts from its own multiple of 10,000 and posts 2,000 values, so
                // the ranges cannot overlap and a repeated value means an answer ran twice.
                var value = t * 10_000 + i;
                queue.Post(() =>
                {
                    Assert.Equal(drainer, Environment.CurrentManagedThreadId);
                    // A plain list is enough, as answers run on the draining thread alone.
                    ran.Add(value);
                });
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        while (threads.Any(t => t.IsAlive))
        {
            Step(queue, time, 0.016f);
        }

        // Picks up whatever was posted after the loop's last drain.
        Step(queue, time, 0.016f);
        Assert.Equal(8_000, ran.Count);
        Assert.Equal(8_000, ran.Distinct().Count());
        Assert.Equal(0, queue.PendingCount);
    }

    private static void Step(MainThreadQueue queue, GameTime time, float delta)
    {
        time.BeginFrame(delta);
        queue.OnFrame(time);
    }
}
