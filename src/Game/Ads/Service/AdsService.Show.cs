using MessagePubSub;
using MyFirebase;
using Player;
using Tracking;

namespace Ads;

/// <summary>Rewarded ads, interstitials, the banner and the app-open ad.</summary>
public sealed partial class AdsService
{
    /// <summary>Localized key of the toast shown when no rewarded ad is ready.</summary>
    public const string AD_NOT_AVAILABLE_KEY = "ad_not_available";

    /// <summary>App-open ads shown (or asked to load) after passing their gates this run.</summary>
    public int AoaRequests { get; private set; }

    /// <summary>True while a full-screen ad is on screen (the keyboard's back action waits for it).</summary>
    public bool IsShowingFullScreenAd => Mediation.IsShowingFullScreenAd;

    /// <summary>True when a rewarded ad is loaded and ready.</summary>
    public bool IsHaveVideoRewardedAds() => Mediation.IsHaveRewardedAd();

    /// <summary>Same as <see cref="IsHaveVideoRewardedAds"/>.</summary>
    public bool IsRewardedReady => IsHaveVideoRewardedAds();

    /// <summary>
    /// The rewarded flow. Not ready: the "ad_not_available" toast and <c>callback(false)</c>.
    /// Else the ad shows; watched to its reward, <c>watch_ads_succeed</c> is published with the
    /// placement id and <c>callback(true)</c> follows; a display failure gives <c>callback(false)</c>;
    /// an ad closed early calls nothing. The placement id is the placement's name followed by
    /// <paramref name="placementParam"/>.
    /// </summary>
    public void ShowAd(Action<bool>? callback, AdPlacementType adPlacementType, string? placementParam = "")
    {
        var placementId = adPlacementType.ToString();
        if (!string.IsNullOrEmpty(placementParam)) placementId += placementParam;
        ConfirmWatchAds(callback, placementId);
    }

    /// <summary>The rewarded flow for one placement (see <see cref="ShowAd"/>).</summary>
    public void ShowRewardedAd(AdPlacementType placement, Action<bool>? callback) => ShowAd(callback, placement, "");

    /// <summary>
    /// An interstitial under its gates: ads removed, or (unless <paramref name="skipCheckCappingTime"/>)
    /// fewer than "inter_capping" seconds since the last one closed, run <paramref name="onCloseAction"/>
    /// at once and return false. Otherwise the adapter shows one (keeping the action for its close)
    /// or, with none loaded, loads one and runs the action at once; either way "inter_attempt" is
    /// logged and one interstitial counts for the milestones. True when one was shown.
    /// </summary>
    public bool ShowInterstitial(AdPlacementType placement, Action? onCloseAction = null, bool skipCheckCappingTime = false)
    {
        var capping = FirebaseService.s_firebaseRemoteConfig.GetLongValue(RemoteConfigParam.INTER_CAPPING);
        if (CanActiveRemoveAd())
        {
            onCloseAction?.Invoke();
            return false;
        }
        if (!skipCheckCappingTime && (TimeManager.TimeService.CurrentTime - s_playerCollection!.LastTimeShowInter).TotalSeconds < capping)
        {
            onCloseAction?.Invoke();
            return false;
        }
        var shown = Mediation.ShowInterAds(placement.ToString(), onCloseAction);
        FirebaseAdsTracker.LogShowAdInter();
        AdsLinks.WatchInter();
        return shown;
    }

    /// <summary>The interstitial under its gates (see the other overload), arguments in the order the result windows give them.</summary>
    public bool ShowInterstitial(AdPlacementType placement, bool skipCheckCappingTime, Action? onCloseAction) =>
        ShowInterstitial(placement, onCloseAction, skipCheckCappingTime);

    /// <summary>Asks for the banner shown (unless ads are removed) or hidden; it shows from campaign level 4 once loaded.</summary>
    public void ShowBanner(bool isShow = true)
    {
        Mediation.IsShowBanner = isShow && !CanActiveRemoveAd();
        Mediation.LoadShowBanner();
    }

    /// <summary>Hides the banner and publishes <c>banner_status_change</c>.</summary>
    public void HideBanner()
    {
        Mediation.HideBanner();
        this.Pub(MessageId.banner_status_change);
    }

    /// <summary>
    /// Height taken by the banner at the bottom, in units of the game's UI canvas (the units the
    /// windows lift their bottom panels by): 0 while ads are removed or no banner shows.
    /// </summary>
    public float GetBannerHeight() => CanActiveRemoveAd() ? 0f : Mediation.GetBannerHeight() / AdsLinks.UiScale();

    /// <summary>
    /// The app-open ad, unless ads are removed, "AOA_enable" is off or the app has started fewer
    /// than "AOA_start_session" times: shows a ready one, else starts loading one.
    /// </summary>
    public void ShowAoa()
    {
        if (CanActiveRemoveAd()) return;
        var remote = FirebaseService.s_firebaseRemoteConfig;
        var enabled = remote.GetBoolValue(RemoteConfigParam.AOA_ENABLE);
        var startSession = remote.GetLongValue(RemoteConfigParam.AOA_START_SESSION);
        if (!enabled || PlayerService.AuthService.GetLoginSession < startSession) return;
        AoaRequests++;
        Mediation.ShowAoaAdIfReady();
    }

    private void ConfirmWatchAds(Action<bool>? callback, string placementId)
    {
        if (!IsHaveVideoRewardedAds())
        {
            AdsLinks.ShowToast(Localize.LocalizeService.GetLocalizedString(AD_NOT_AVAILABLE_KEY));
            callback?.Invoke(false);
            return;
        }
        PlayRewardedAds(placementId, result => OnRewardedResult(result, placementId, callback));
    }

    private void PlayRewardedAds(string placementId, Action<ShowAdResult> action)
    {
        Mediation.ShowRewardedAd(placementId, action);
        FirebaseAdsTracker.LogShowAdRewarded();
    }

    private void OnRewardedResult(ShowAdResult result, string placementId, Action<bool>? callback)
    {
        switch (result)
        {
            case ShowAdResult.Finished:
                this.Pub(MessageId.watch_ads_succeed, placementId);
                callback?.Invoke(true);
                break;
            case ShowAdResult.Failed:
                callback?.Invoke(false);
                break;
        }
    }
}
