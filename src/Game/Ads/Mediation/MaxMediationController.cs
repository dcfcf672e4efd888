using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;
using MessagePubSub;
using Player;
using Tracking;

namespace Ads;

/// <summary>
/// The adapter over the ad-mediation network: starts it with fixed privacy flags, sets up the
/// app-open, rewarded, interstitial and banner units once it has started, keeps each full-screen
/// unit loaded with a back-off on game time, shows ads for the ad service and turns the
/// network's events into ad-service calls, bus messages and tracking events. One per run, made
/// by <see cref="AdsService"/>. Publishes <c>ads_aoa_loaded</c>, <c>ads_aoa_closed</c>,
/// <c>banner_status_change</c>. Main thread only: the network delivers its events there.
/// </summary>
public sealed partial class MaxMediationController
{
    /// <summary>The user id given to the network, the same for every player.</summary>
    public const string USER_ID = "USER_ID";

    /// <summary>Campaign level from which the banner may show.</summary>
    public const int BANNER_START_LEVEL = 4;

    /// <summary>Background behind the banner: opaque #1D2429.</summary>
    public static readonly Color BannerBackground = Color.FromBytes(0x1D, 0x24, 0x29);

    private readonly IAdNetwork _sdk;
    private readonly AdsService _adsService;
    private readonly AdUnitIds _units;
    private bool? _isInitialized;
    private int _retryAttempt;
    private Action<ShowAdResult>? _rewardedAdAction;
    private int _retryAttemptInter;
    private Action? _callbackVideoInterClose;
    private int _retryAttemptAoa;
    private bool _bannerVisible;

    /// <summary>Starts the network; the units are set up when it reports a successful start.</summary>
    public MaxMediationController(IAdNetwork sdk, AdsService adsService, string sdkKey = "")
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _units = sdk.Units;
        Log.Info("[MAX MEDIATION] Initializing");
        _sdk.OnSdkInitializedEvent += OnSDKFinishInitialize;
        _sdk.SetHasUserConsent(true);
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetDoNotSell(false);
        _sdk.SetSdkKey(sdkKey ?? "");
        _sdk.SetUserId(USER_ID);
        _sdk.InitializeSdk();
    }

    /// <summary>True once a banner has loaded.</summary>
    public bool IsHaveBanner { get; private set; }

    /// <summary>True while the game asks for the banner to be shown.</summary>
    public bool IsShowBanner { get; set; }

    /// <summary>True after a successful start, false after a failed one, null before the network answered.</summary>
    public bool? IsInitialized => _isInitialized;

    /// <summary>True from the show of a full-screen ad until the network reports it closed or failed to display.</summary>
    public bool IsShowingFullScreenAd { get; private set; }

    /// <summary>True when the rewarded unit has an ad ready.</summary>
    public bool IsHaveRewardedAd() => _sdk.Rewarded.IsAdReady(_units.Rewarded);

    /// <summary>
    /// Shows the ready rewarded ad with the placement id; <paramref name="rewardedAdAction"/> hears
    /// the outcome once (Finished at the reward, Failed at a display failure; nothing when the ad
    /// is closed early). Does nothing when no ad is ready (the ad service checks first).
    /// </summary>
    public void ShowRewardedAd(string placementId, Action<ShowAdResult>? rewardedAdAction)
    {
        if (!IsHaveRewardedAd()) return;
        _rewardedAdAction = rewardedAdAction;
        var level = PlayerService.CampaignService.Level;
        IsShowingFullScreenAd = true;
        _sdk.Rewarded.ShowAd(_units.Rewarded, placementId);
        AppsflyerAdsTracker.LogShowAdReward(level, placementId);
        FirebaseAdsTracker.LogShowAdRewardSuccess(level, placementId);
    }

    /// <summary>
    /// Shows the ready interstitial and keeps <paramref name="callbackInter"/> for its close (or
    /// display failure); true when shown. Without one: starts a load, runs the action at once, false.
    /// </summary>
    public bool ShowInterAds(string placement, Action? callbackInter)
    {
        if (_sdk.Interstitial.IsAdReady(_units.Interstitial))
        {
            // Kept before the show: the close must find the action whenever it comes.
            _callbackVideoInterClose = callbackInter;
            IsShowingFullScreenAd = true;
            _sdk.Interstitial.ShowAd(_units.Interstitial, placement);
            AppsflyerAdsTracker.LogShowAdInter();
            FirebaseAdsTracker.LogShowAdInterSuccess();
            FirebaseAdsTracker.LogFinishAdInter();
            return true;
        }
        _sdk.Interstitial.LoadAd(_units.Interstitial);
        callbackInter?.Invoke();
        return false;
    }

    /// <summary>Shows a ready app-open ad, else starts loading one.</summary>
    public void ShowAoaAdIfReady()
    {
        if (_sdk.AppOpen.IsAdReady(_units.AppOpen))
        {
            IsShowingFullScreenAd = true;
            _sdk.AppOpen.ShowAd(_units.AppOpen);
        }
        else
        {
            _sdk.AppOpen.LoadAd(_units.AppOpen);
        }
    }

    /// <summary>
    /// The banner rule: below campaign level 4 nothing happens; from it the banner shows when it
    /// has loaded and is asked for, and hides otherwise. A change of what is on screen publishes
    /// <c>banner_status_change</c>, so windows can move clear of it.
    /// </summary>
    public void LoadShowBanner()
    {
        if (ApplyBannerRule()) this.Pub(MessageId.banner_status_change);
    }

    /// <summary>Sets the banner request and applies the banner rule.</summary>
    public void ShowBanner(bool isShow)
    {
        IsShowBanner = isShow;
        LoadShowBanner();
    }

    /// <summary>Clears the banner request and hides the banner.</summary>
    public void HideBanner()
    {
        IsShowBanner = false;
        _bannerVisible = false;
        _sdk.Banner.HideBanner(_units.Banner);
    }

    /// <summary>
    /// View pixels taken by the banner: 0 below campaign level 4, before a banner loaded or while
    /// none is asked for; else 50 (90 on a tablet) times the screen's dots per inch over 160.
    /// </summary>
    public float GetBannerHeight()
    {
        if (PlayerService.CampaignService.Level < BANNER_START_LEVEL || !IsHaveBanner || !IsShowBanner) return 0f;
        return (_sdk.IsTablet() ? 90f : 50f) * _sdk.ScreenDpi / 160f;
    }

    /// <summary>Whether the network judges the device a tablet.</summary>
    public bool IsTablet() => _sdk.IsTablet();

    /// <summary>Passes the consent flag to the network.</summary>
    public void SetUserConsent(bool isAgree) => _sdk.SetHasUserConsent(isAgree);

    /// <summary>Opens the network's own debugger.</summary>
    public void ShowMediationDebugger() => _sdk.ShowMediationDebugger();

    // True when what is on screen changed.
    private bool ApplyBannerRule()
    {
        if (PlayerService.CampaignService.Level <= BANNER_START_LEVEL - 1) return false;
        var show = IsHaveBanner && IsShowBanner;
        if (show) _sdk.Banner.ShowBanner(_units.Banner);
        else _sdk.Banner.HideBanner(_units.Banner);
        if (show == _bannerVisible) return false;
        _bannerVisible = show;
        return true;
    }
}
