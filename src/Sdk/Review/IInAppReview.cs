namespace MergeBattle.Sdk.Review;

/// <summary>
/// The store's in-app review: a flow is requested ahead of time and launched when the player
/// agrees to rate. Both operations end over frames, on the main thread.
/// </summary>
public interface IInAppReview
{
    /// <summary>Prepares a review flow.</summary>
    Task<ReviewFlowRequest> RequestReviewFlowAsync();

    /// <summary>Launches a prepared flow; ends with <see cref="ReviewErrorCode.NoError"/> once it was shown.</summary>
    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info);
}
