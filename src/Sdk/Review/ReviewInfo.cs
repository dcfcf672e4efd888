namespace MergeBattle.Sdk.Review;

/// <summary>A prepared review flow: what a request yields and a launch takes. Opaque to the game.</summary>
public sealed class ReviewInfo
{
    /// <summary>Creates a prepared flow (review stand-ins only).</summary>
    public ReviewInfo(string source) => Source = source;

    /// <summary>Which review service prepared it.</summary>
    public string Source { get; }
}
