/*
 * Checks when routines start, resume and stop, by stepping a headless host with a fixed frame
 * time. A scene with a single Probe owns the routines, and iterators write to a list or note a
 * frame number, so progress can be compared with the frames stepped. The host must be started
 * before the owner is looked up, because the scene's objects come from the registered callback.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Routines;

namespace AtlasRun.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// With 0.1 seconds a step, a wait of 0.5 seconds spans five steps.
    /// </summary>
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);
    private readonly Probe _owner;
    private readonly List<string> _steps = new();

    public RoutineTests()
    {
        _host.Context.Scenes.Register("S", scene => scene.CreateObject("Owner").AddComponent<Probe>());
        _host.Context.Start("S");
        _owner = _host.Context.Scenes.ActiveScene!.Find<Probe>()!;
    }

    /// <summary>
    /// Nothing here runs until the routine is started. A missing "after" then means that the wait
    /// has not ended or that the routine was stopped.
    /// </summary>
    private IEnumerator<object?> Waits(IWait wait)
    {
        _steps.Add("before");
        yield return wait;
        _steps.Add("after");
    }

    /// <summary>
    /// After 4 steps 0.4 seconds have passed and no wait may be over; after 6 each one that can end
    /// has ended. At time scale 0 the scaled clock stands still, so only the real-time wait
    /// finishes.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    public void Waits_follow_their_clock(bool realTime, float timeScale, bool finishes)
    {
        _host.Context.Time.TimeScale = timeScale;
        _owner.StartRoutine(Waits(realTime ? new WaitForRealSeconds(0.5f) : new WaitForSeconds(0.5f)));

        _host.Step(4);
        Assert.DoesNotContain("after", _steps);
        _host.Step(2);
        Assert.Equal(finishes, _steps.Contains("after"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routine_stops_with_its_owner(string how)
    {
        var routine = _owner.StartRoutine(Waits(new WaitForSeconds(0.2f)));
        if (how == "deactivate")
        {
            _owner.GameObject.SetActive(false);
        }
        else
        {
            GameObject.Destroy(_owner.GameObject);
        }

        // Five steps are 0.5 seconds, well past the 0.2 second wait, so a routine still alive
        // would have written "after".
        _host.Step(5);
        Assert.True(routine.IsFinished);
        Assert.DoesNotContain("after", _steps);
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_and_nested_steps_run_in_order()
    {
        IEnumerator<object?> Inner()
        {
            _steps.Add("inner");
            yield return null;
            _steps.Add("inner done");
        }

        IEnumerator<object?> Outer()
        {
            _steps.Add($"outer {_host.Context.Time.FrameCount}");
            yield return null;
            _steps.Add($"resumed {_host.Context.Time.FrameCount}");
            yield return Inner();
            _steps.Add($"outer done {_host.Context.Time.FrameCount}");
        }

        _host.Step();
        _owner.StartRoutine(Outer());
        _host.Step(3);

        // Outer starts at once in frame 1 and resumes in frame 2, where Inner begins without
        // losing a frame. Inner's own null takes it to frame 3, and Outer goes on in that same
        // frame.
        Assert.Equal(new[] { "outer 1", "resumed 2", "inner", "inner done", "outer done 3" }, _steps);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_owner_throws()
    {
        _owner.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _owner.StartRoutine(Waits(new WaitForSeconds(1))));
    }
}

/// <summary>
/// Guards against rounding: 1/60 has no exact float value, so sixty of them may add up to slightly
/// less than 1 and cost an extra frame.
/// </summary>
public class WaitLengthTests
{
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(3f, 180)]
    public void A_wait_of_whole_frames_ends_on_its_last_frame_not_one_later(float seconds, int frames)
    {
        var host = new HeadlessHost(fixedDelta: 1f / 60f);
        host.Context.Scenes.Register("S", scene => scene.CreateObject("Owner").AddComponent<Probe>());
        host.Context.Start("S");
        var owner = host.Context.Scenes.ActiveScene!.Find<Probe>()!;
        var endedAt = -1;

        IEnumerator<object?> Wait()
        {
            yield return new WaitForSeconds(seconds);
            // The routine starts at frame 0, before the first step, so this number equals the
            // count of frames waited.
            endedAt = host.Context.Time.FrameCount;
        }

        owner.StartRoutine(Wait());
        // Two spare frames let a late end show up as its real frame number instead of leaving -1.
        host.Step(frames + 2);
        Assert.Equal(frames, endedAt);
    }
}
