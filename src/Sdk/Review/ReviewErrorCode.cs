namespace MergeBattle.Sdk.Review;

/// <summary>How a step of the in-app review flow ended.</summary>
public enum ReviewErrorCode
{
    /// <summary>It went through.</summary>
    NoError,
    /// <summary>There is no store app to review in.</summary>
    PlayStoreNotFound,
    /// <summary>The flow could not be requested.</summary>
    ErrorRequestingFlow,
    /// <summary>The flow could not be launched.</summary>
    ErrorLaunchingFlow,
}
