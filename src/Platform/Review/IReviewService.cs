namespace AtlasRun.Platform.Review;

/// <summary>The store's in-app review: a request for the review flow, then its launch; both end on the main thread on a later frame.</summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the review to the player; ends with no error once it was shown (whether or not the player reviewed).</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
