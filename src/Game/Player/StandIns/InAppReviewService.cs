namespace InAppReview;

/// <summary>Stand-in until the real InAppReviewService lands: built by its player-data getter; no review prompts yet.</summary>
public sealed class InAppReviewService
{
}
