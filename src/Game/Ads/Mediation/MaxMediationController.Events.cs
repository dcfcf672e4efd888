/*
 * Starts the four ad formats once the SDK reports success, then keeps them supplied with ads
 * through event handlers. Each full-screen format subscribes its handlers and requests a first ad;
 * a failed load goes through RetryLoad and its own failure counter, while a closed ad or a failed
 * display requests the next one at once. The banner has no such cycle here: it is created once and
 * reacts to its loaded event. The full-screen formats share IsShowingFullScreenAd, which their
 * end-of-show handlers clear. Set-up should succeed only once, since every run adds the handlers
 * again.
 */
using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;
using MessagePubSub;
using Tracking;

namespace Ads;

/// <summary>Start-up, unit set-up, the load back-off and the network's events.</summary>
public sealed partial class MaxMediationController
{
    /// <summary>Longest back-off exponent: waits never pass 2^6 = 64 s.</summary>
    public const int MAX_RETRY_EXPONENT = 6;

    /// <summary>Seconds of game time before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2, Math.Min(MAX_RETRY_EXPONENT, attempt));

    private void OnSDKFinishInitialize(AdSdkConfiguration? configuration)
    {
        // The pattern also rejects a null configuration, so a missing result takes the failure
        // path and no format is set up.
        if (configuration is not { IsSuccessfullyInitialized: true })
        {
            Log.Error("[MAX MEDIATION] Initialize failed!");
            _isInitialized = false;
            return;
        }
        _isInitialized = true;
        Log.Info("[MAX MEDIATION] Finish initialized!");
        InitializeAppOpenAds();
        InitializeRewardedAds();
        InitializeInterstitialAds();
        InitializeBannerAds();
    }

    // ---- App-open ----

    private void InitializeAppOpenAds()
    {
        var aoa = _sdk.AppOpen;
        aoa.OnAdLoadedEvent += (_, _) =>
        {
            // A successful load ends the run of failures, so the next failure waits 2 s again.
            _retryAttemptAoa = 0;
            this.Pub(MessageId.ads_aoa_loaded);
        };
        // The counter is raised before it is passed: the first failure waits 2^1 = 2 s, the third
        // 8 s, and from the sixth on 64 s.
        aoa.OnAdLoadFailedEvent += (_, _) => RetryLoad(++_retryAttemptAoa, LoadAppOpen);
        aoa.OnAdDisplayedEvent += (_, _) => AppsflyerAdsTracker.LogShowAOA();
        aoa.OnAdDisplayFailedEvent += (_, _, _) =>
        {
            IsShowingFullScreenAd = false;
            LoadAppOpen();
        };
        aoa.OnAdHiddenEvent += (_, _) =>
        {
            IsShowingFullScreenAd = false;
            // Published only when a shown ad is hidden; a failed display clears the flag and
            // reloads without this message.
            this.Pub(MessageId.ads_aoa_closed);
            LoadAppOpen();
        };
        aoa.OnAdRevenuePaidEvent += (_, info) => OnRevenuePaid(info);
        // Requested last, so the handlers are already in place when the result arrives.
        LoadAppOpen();
    }

    private void LoadAppOpen() => _sdk.AppOpen.LoadAd(_units.AppOpen);

    // ---- Rewarded ----

    private void InitializeRewardedAds()
    {
        var rewarded = _sdk.Rewarded;
        rewarded.OnAdLoadedEvent += (_, _) => _retryAttempt = 0;
        rewarded.OnAdLoadFailedEvent += (_, _) => RetryLoad(++_retryAttempt, LoadRewarded);
        rewarded.OnAdDisplayFailedEvent += (_, _, _) =>
        {
            IsShowingFullScreenAd = false;
            // The flag is already cleared here, so the action sees no full-screen ad showing.
            // Nothing is invoked if the action was taken earlier.
            TakeRewardedAction()?.Invoke(ShowAdResult.Failed);
            LoadRewarded();
        };
        rewarded.OnAdReceivedRewardEvent += (_, _, _) =>
        {
            // The action is used once: a repeated reward event for the same ad pays nothing more.
            var action = TakeRewardedAction();
            if (action is null) return;
            action(ShowAdResult.Finished);
            // Counts only rewards that had a waiting action, and only after that action has run.
            _adsService.OnIncrementAdRewardedShowNumber();
        };
        rewarded.OnAdHiddenEvent += (_, _) =>
        {
            IsShowingFullScreenAd = false;
            LoadRewarded();
        };
        rewarded.OnAdRevenuePaidEvent += (_, info) => OnRevenuePaid(info);
        LoadRewarded();
    }

    /// <summary>
    /// Empties the field while reading it, so one action receives at most one result, whichever
    /// event comes first. Returns null when none is waiting.
    /// </summary>
    private Action<ShowAdResult>? TakeRewardedAction()
    {
        var action = _rewardedAdAction;
        _rewardedAdAction = null;
        return action;
    }

    private void LoadRewarded() => _sdk.Rewarded.LoadAd(_units.Rewarded);

    // ---- Interstitial ----

    private void InitializeInterstitialAds()
    {
        var inter = _sdk.Interstitial;
        inter.OnAdLoadedEvent += (_, _) => _retryAttemptInter = 0;
        inter.OnAdLoadFailedEvent += (_, _) =>
        {
            RetryLoad(++_retryAttemptInter, LoadInterstitial);
            FirebaseAdsTracker.LogLoadFailAdInter();
        };
        inter.OnAdDisplayedEvent += (_, _) => _adsService.OnIncrementAdInterShowNumber();
        // A failed display leaves the capping clock where it was.
        inter.OnAdDisplayFailedEvent += (_, _, _) => InvokeInterstitialCallbackOnMainThread();
        inter.OnAdHiddenEvent += (_, _) =>
        {
            // The clock moves before the callback runs, so code inside the callback already works
            // with the new time.
            _adsService.ChangeLastTimeShowInter();
            InvokeInterstitialCallbackOnMainThread();
        };
        inter.OnAdRevenuePaidEvent += (_, info) => OnRevenuePaid(info);
        LoadInterstitial();
    }

    // The network already delivers on the main thread. The action is taken before it runs, so
    // an interstitial asked for inside it keeps its own action.
    private void InvokeInterstitialCallbackOnMainThread()
    {
        IsShowingFullScreenAd = false;
        var callback = _callbackVideoInterClose;
        _callbackVideoInterClose = null;
        callback?.Invoke();
        LoadInterstitial();
    }

    private void LoadInterstitial() => _sdk.Interstitial.LoadAd(_units.Interstitial);

    // ---- Banner ----

    private void InitializeBannerAds()
    {
        var banner = _sdk.Banner;
        banner.CreateBanner(_units.Banner, BannerPosition.BottomCenter);
        banner.SetBannerBackgroundColor(_units.Banner, BannerBackground);
        banner.OnAdLoadedEvent += (_, _) =>
        {
            // Set before the rule is applied and the message is sent, so both find the banner
            // marked as available.
            IsHaveBanner = true;
            ApplyBannerRule();
            this.Pub(MessageId.banner_status_change);
        };
        banner.OnAdRevenuePaidEvent += (_, info) => OnRevenuePaid(info);
    }

    // ---- Shared ----

    private static void OnRevenuePaid(AdInfo info)
    {
        FirebaseAdsTracker.LogAdImpression(info);
        ConnectorAdsTracker.LogAdsRevenue(info);
    }

    /// <summary>
    /// Returns without waiting, so the event handler is not held up during the delay.
    /// </summary>
    private static void RetryLoad(int attempt, Action load) => LoadAfterAsync(RetryDelaySeconds(attempt), load).Forget();

    // Game time: the wait stretches with slow motion and stands still while the game is frozen.
    private static async Task LoadAfterAsync(float seconds, Action load)
    {
        await FrameTask.Delay(seconds);
        load();
    }
}
