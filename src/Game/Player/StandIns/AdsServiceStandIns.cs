namespace Ads;

/// <summary>Stand-in ad calls until the ad service lands; its own members take over by name.</summary>
public static class AdsServiceStandIns
{
    /// <summary>No interstitial is ever shown yet, so the close action runs at once.</summary>
    public static void ShowInterstitial(this AdsService ads, AdPlacementType placement, bool bypassCapping, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(ads);
        onClose?.Invoke();
    }
}
