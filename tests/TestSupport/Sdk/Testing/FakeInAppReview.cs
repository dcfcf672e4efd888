using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Review;

namespace MergeBattle.Sdk.Testing;

/// <summary>In-app review whose answers a test sets; each answers on the next frame.</summary>
public sealed class FakeInAppReview : IInAppReview
{
    /// <summary>What a request ends with; <see cref="ReviewErrorCode.NoError"/> prepares a flow.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>What a launch ends with.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>How many flows were requested.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The flows launched, in order.</summary>
    public List<ReviewInfo> Launched { get; } = new();

    /// <inheritdoc />
    public Task<ReviewFlowRequest> RequestReviewFlowAsync()
    {
        RequestCount++;
        return Deferred.ResultAsync(() => RequestError == ReviewErrorCode.NoError
            ? new ReviewFlowRequest(new ReviewInfo("fake"), ReviewErrorCode.NoError)
            : new ReviewFlowRequest(null, RequestError));
    }

    /// <inheritdoc />
    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launched.Add(info);
        return Deferred.ResultAsync(() => LaunchError);
    }
}
