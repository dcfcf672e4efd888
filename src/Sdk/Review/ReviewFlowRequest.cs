namespace MergeBattle.Sdk.Review;

/// <summary>Result of requesting a review flow: the prepared flow, or an error and no flow.</summary>
public readonly record struct ReviewFlowRequest(ReviewInfo? Info, ReviewErrorCode Error)
{
    /// <summary>True when a flow was prepared.</summary>
    public bool Succeeded => Error == ReviewErrorCode.NoError && Info is not null;
}
