/*
 * Both steps copy the configured code at the call and post one Finish, so changing RequestError or
 * LaunchError afterwards affects later calls only.
 */
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Review;

/// <summary>The in-app review for tests: each step ends with the code the test set, a frame later; the steps are counted.</summary>
public sealed class ScriptedReviewService : IReviewService
{
    private readonly IMainThreadDispatcher _dispatcher;

    public ScriptedReviewService(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;

    public ReviewErrorCode LaunchError { get; set; } = ReviewErrorCode.NoError;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        Requests++;
        var operation = new ReviewOperation<ReviewInfo>();
        var error = RequestError;
        // Finish keeps the ReviewInfo only with NoError; with another code the caller reads a null
        // Result.
        _dispatcher.Post(() => operation.Finish(error, new ReviewInfo(this)));
        return operation;
    }

    /// <summary>
    /// The info is not examined: LaunchError alone decides the outcome, whichever service issued
    /// the info.
    /// </summary>
    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        Launches++;
        var operation = new ReviewOperation<bool>();
        var error = LaunchError;
        // A finished launch has Result true with NoError and false otherwise.
        _dispatcher.Post(() => operation.Finish(error, error == ReviewErrorCode.NoError));
        return operation;
    }
}
