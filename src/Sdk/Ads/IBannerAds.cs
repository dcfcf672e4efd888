using MergeBattle.Engine;

namespace MergeBattle.Sdk.Ads;

/// <summary>The banner format. A created banner loads by itself and stays hidden until shown.</summary>
public interface IBannerAds
{
    /// <summary>The banner has loaded.</summary>
    event Action<string, AdInfo>? OnAdLoadedEvent;
    /// <summary>The banner found no ad.</summary>
    event Action<string, AdError>? OnAdLoadFailedEvent;
    /// <summary>The player clicked the banner.</summary>
    event Action<string, AdInfo>? OnAdClickedEvent;
    /// <summary>The banner opened a full view.</summary>
    event Action<string, AdInfo>? OnAdExpandedEvent;
    /// <summary>The banner's full view closed.</summary>
    event Action<string, AdInfo>? OnAdCollapsedEvent;
    /// <summary>The impression's revenue is known.</summary>
    event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Creates the banner of a unit at a place on the screen; it starts loading.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Colour behind the banner's ad.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows the banner (once it has loaded).</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);
}
