/*
 * Checks the review service on a desktop, where no review can be shown. A request or launch
 * returns an object that is not done at first; draining the queue on a later frame fills in its
 * error and raises Completed. The tests share one clock, queue and fault plan, and Step moves the
 * first two forward.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Review;

namespace AtlasRun.Platform.Tests.Review;

public sealed class DesktopReviewServiceTests
{
    private readonly GameTime _time = new();
    private readonly MainThreadQueue _queue;
    private readonly FaultPlan _faults = new();

    public DesktopReviewServiceTests() => _queue = new MainThreadQueue(_time);

    [Fact]
    public void A_review_request_reports_not_available_on_a_later_frame()
    {
        var service = new DesktopReviewService(_queue, _faults);
        var heard = new List<ReviewErrorCode>();
        var request = service.RequestReviewFlow();
        // Subscribing after the call is early enough, because the request cannot complete before
        // the next frame.
        request.Completed += r => heard.Add(r.Error);
        Assert.False(request.IsDone);

        Step();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NotAvailable, request.Error);
        Assert.Null(request.Result);
        Assert.Equal([ReviewErrorCode.NotAvailable], heard);
    }

    [Theory]
    [InlineData("ErrorUnknown", ReviewErrorCode.ErrorUnknown)]
    [InlineData("Throttled", ReviewErrorCode.ErrorUnknown)]
    public void An_injected_failure_and_latency_reach_the_request(string error, ReviewErrorCode code)
    {
        _faults.Set("review.Request", new FaultRule(TimeSpan.FromSeconds(0.5), error, null));
        var request = new DesktopReviewService(_queue, _faults).RequestReviewFlow();
        // Ten frames of 1/60 second are about 0.17 seconds, short of the 0.5 latency; thirty more
        // bring it to about 0.67.
        Step(10);
        Assert.False(request.IsDone);
        Step(30);
        Assert.Equal(code, request.Error);
    }

    [Fact]
    public void A_launch_with_someone_else_s_review_information_is_an_invalid_request()
    {
        // Supplies review information that is valid in itself but was issued by a different
        // service.
        var scripted = new ScriptedReviewService(_queue);
        var info = scripted.RequestReviewFlow();
        Step();
        var launch = new DesktopReviewService(_queue, _faults).LaunchReviewFlow(info.Result!);
        Step();

        // Confirms that the information was really obtained, so the invalid request below is due
        // to where it came from.
        Assert.Equal(ReviewErrorCode.NoError, info.Error);
        Assert.Equal(ReviewErrorCode.InvalidRequest, launch.Error);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.BeginFrame(1f / 60f);
            _queue.OnFrame(_time);
        }
    }
}
