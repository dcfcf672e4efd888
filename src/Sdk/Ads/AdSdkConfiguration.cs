namespace MergeBattle.Sdk.Ads;

/// <summary>What the ad network reports when its start-up ends.</summary>
/// <param name="IsSuccessfullyInitialized">True when ads can be loaded from now on.</param>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized);
