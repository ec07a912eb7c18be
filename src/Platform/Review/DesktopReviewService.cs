using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;

namespace AtlasRun.Platform.Review;

/// <summary>
/// The in-app review on a computer, which has no store to review in: every request ends with
/// <see cref="ReviewErrorCode.NotAvailable"/>, so the game falls back to its own prompt. Operations in the
/// fault plan: "review.Request" and "review.Launch" (their latency; an error becomes its code when it names
/// one, else <see cref="ReviewErrorCode.ErrorUnknown"/>).
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;

    public DesktopReviewService(IMainThreadDispatcher dispatcher, FaultPlan faults)
    {
        _dispatcher = dispatcher;
        _faults = faults;
    }

    public ReviewOperation<ReviewInfo> RequestReviewFlow() => Answer<ReviewInfo>("review.Request", ReviewErrorCode.NotAvailable);

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return Answer<bool>("review.Launch", info.Issuer == this ? ReviewErrorCode.NotAvailable : ReviewErrorCode.InvalidRequest);
    }

    private ReviewOperation<T> Answer<T>(string operation, ReviewErrorCode error)
    {
        var fault = _faults.Next(operation);
        var pending = new ReviewOperation<T>();
        var code = fault.Error is null ? error : Enum.TryParse<ReviewErrorCode>(fault.Error, out var named) ? named : ReviewErrorCode.ErrorUnknown;
        _dispatcher.Post(() => pending.Finish(code), fault.Latency);
        return pending;
    }
}
