namespace MergeBattle.Sdk.Ads;

/// <summary>The rewarded format: a full-screen ad that grants a reward when watched to its end.</summary>
public interface IRewardedAds : IFullScreenAds
{
    /// <summary>The ad was watched far enough to earn its reward (raised before the ad is hidden).</summary>
    event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;
}
