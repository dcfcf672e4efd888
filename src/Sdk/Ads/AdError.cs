namespace MergeBattle.Sdk.Ads;

/// <summary>Why a load or a display failed.</summary>
/// <param name="Code">The network's error code.</param>
/// <param name="Message">A short reason for the log.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>No ad was available for the unit.</summary>
    public const int NoFill = 204;

    /// <summary>The ad could not be shown (another ad is up, or none was ready).</summary>
    public const int DisplayFailed = -23;
}
