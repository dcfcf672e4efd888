using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Review;

/// <summary>
/// In-app review on the desktop: there is no store to rate in. A request prepares a dummy flow
/// on the next frame; a launch raises <see cref="Shown"/> on the next frame (the thank-you
/// overlay listens to it) and then ends without error.
/// </summary>
public sealed class DesktopInAppReview : IInAppReview
{
    /// <summary>Source name of the flows this stand-in prepares.</summary>
    public const string Source = "desktop";

    /// <summary>Raised on the main thread on the frame after a launch, before the launch ends.</summary>
    public event Action? Shown;

    /// <inheritdoc />
    public Task<ReviewFlowRequest> RequestReviewFlowAsync() =>
        Deferred.ResultAsync(static () => new ReviewFlowRequest(new ReviewInfo(Source), ReviewErrorCode.NoError));

    /// <inheritdoc />
    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return Deferred.ResultAsync(() =>
        {
            // The overlay failing to show must not fail the review flow.
            try { Shown?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "In-app review overlay"); }
            return ReviewErrorCode.NoError;
        });
    }
}
