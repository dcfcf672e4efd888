namespace MergeBattle.Sdk.Ads;

/// <summary>
/// The ad-mediation network: start-up with its privacy flags, the four ad formats, the tablet
/// judgement and the network's own debugger. Every event arrives on the main thread on a frame
/// after the call that caused it, never inside that call.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised once when start-up ends; null or a failed configuration means no ads this run.</summary>
    event Action<AdSdkConfiguration?>? OnSdkInitializedEvent;

    /// <summary>The ad unit ids configured with this network.</summary>
    AdUnitIds Units { get; }

    /// <summary>The app-open format.</summary>
    IFullScreenAds AppOpen { get; }
    /// <summary>The rewarded format.</summary>
    IRewardedAds Rewarded { get; }
    /// <summary>The interstitial format.</summary>
    IFullScreenAds Interstitial { get; }
    /// <summary>The banner format.</summary>
    IBannerAds Banner { get; }

    /// <summary>Dots per inch of the screen the game is shown on (160 is one density-independent pixel per pixel).</summary>
    float ScreenDpi { get; }

    /// <summary>Whether the player agreed to personalised ads.</summary>
    void SetHasUserConsent(bool hasUserConsent);
    /// <summary>Whether the player is under the age limit.</summary>
    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);
    /// <summary>Whether the player asked not to have their data sold.</summary>
    void SetDoNotSell(bool doNotSell);
    /// <summary>The account key of the network (never logged).</summary>
    void SetSdkKey(string sdkKey);
    /// <summary>The id the network knows the player by.</summary>
    void SetUserId(string userId);
    /// <summary>Starts the network; <see cref="OnSdkInitializedEvent"/> tells how it went.</summary>
    void InitializeSdk();

    /// <summary>True when the network judges the device a tablet.</summary>
    bool IsTablet();

    /// <summary>Opens the network's own debugger screen.</summary>
    void ShowMediationDebugger();
}
