namespace MergeBattle.Sdk.Ads;

/// <summary>
/// One full-screen ad format (app-open, rewarded or interstitial) of the ad network. Every event
/// is raised on the main thread on a frame after the call that caused it, and carries the unit id.
/// </summary>
public interface IFullScreenAds
{
    /// <summary>An ad of the unit has loaded and is ready.</summary>
    event Action<string, AdInfo>? OnAdLoadedEvent;
    /// <summary>A load found no ad.</summary>
    event Action<string, AdError>? OnAdLoadFailedEvent;
    /// <summary>An ad is on screen.</summary>
    event Action<string, AdInfo>? OnAdDisplayedEvent;
    /// <summary>A show request could not put the ad on screen.</summary>
    event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    /// <summary>The player clicked the ad.</summary>
    event Action<string, AdInfo>? OnAdClickedEvent;
    /// <summary>The ad was closed.</summary>
    event Action<string, AdInfo>? OnAdHiddenEvent;
    /// <summary>The impression's revenue is known.</summary>
    event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Starts loading one ad of the unit (nothing when one is loading or ready).</summary>
    void LoadAd(string adUnitId);

    /// <summary>True when the unit has an ad ready to show.</summary>
    bool IsAdReady(string adUnitId);

    /// <summary>Shows the unit's ready ad with a placement text (or reports a display failure).</summary>
    void ShowAd(string adUnitId, string? placement = null);
}
