using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MergeBattle.Sdk.Lifecycle;
using MessagePubSub;
using Player;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Ads;

/// <summary>
/// The game's ad service, one for the run (<c>Singleton.Of&lt;AdsService&gt;()</c>): the
/// interstitial capping time and level gates, the rewarded flow with its yes/no answer, the
/// banner and its height, the app-open ad on return to the foreground, the counters of ads seen
/// and the remove-ads state, over the mediation adapter. Keeps "player_ads", saved whole after
/// every change. Publishes <c>watch_ads_succeed</c>, <c>purchase_remove_ads</c>,
/// <c>remove_ads_add_more</c>, <c>banner_status_change</c>. Main thread only.
/// </summary>
public sealed partial class AdsService
{
    /// <summary>Removal duration meaning "for ever".</summary>
    public const long INFINITY_DURATION = AdConstant.INFINITY_DURATION;

    internal static MaxMediationController? s_maxMediationController;
    internal static PlayerAdsCollection? s_playerCollection;

    /// <summary>Loads "player_ads", starts the mediation and listens to foreground/background notices for the run.</summary>
    public AdsService()
    {
        SaveTypes.Register<PlayerAdsCollection>();
        CreateOrLoadPlayerCollection();
        InitData();
    }

    /// <summary>Interstitials displayed so far.</summary>
    public int NumberAdInterWatched => Collection.NumberAdInterWatched;

    /// <summary>Rewarded ads that granted their reward so far.</summary>
    public int NumberAdRewardedWatched => Collection.NumberAdRewardedWatched;

    /// <summary>True once ads were removed for ever.</summary>
    public bool IsRemoveAdsForever => Collection.RemoveAds && Collection.RemoveAdDuration == INFINITY_DURATION;

    /// <summary>Whole days of the current timed removal (0 for none or for ever).</summary>
    public int RemoveAdDays => Collection.RemoveAds && Collection.RemoveAdDuration > 0
        ? (int)Math.Min(int.MaxValue, Collection.RemoveAdDuration / AdConstant.SECONDS_PER_DAY)
        : 0;

    /// <summary>The adapter of this run.</summary>
    internal MaxMediationController Mediation => s_maxMediationController!;

    private static PlayerAdsCollection Collection => s_playerCollection!;

    /// <summary>Keeps a record already loaded this run; else reads "player_ads", or makes a new one (not saved until it changes).</summary>
    public void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)
                             ?? new PlayerAdsCollection();
    }

    /// <summary>Writes the record whole.</summary>
    public void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_ADS).SaveOffline(Collection);

    // ---- Remove ads ----

    /// <summary>True while ads are removed (for ever, or a timed removal still runs); an expiry found here is saved.</summary>
    public bool CanActiveRemoveAd()
    {
        var remain = GetRemoveAdRemainTime();
        return remain > 0 || remain == INFINITY_DURATION;
    }

    /// <summary>Seconds of removal left: −1 for ever, 0 none; an expiry found here is saved.</summary>
    public long GetRemoveAdRemainTime()
    {
        var remain = Collection.GetRemoveAdRemainTime(TimeService.CurrentTime, out var needSave);
        if (needSave) SavePlayerCollection();
        return remain;
    }

    /// <summary>
    /// Grants <paramref name="dayAdd"/> days of removal (−1 for ever; a permanent one stays so),
    /// saves, publishes <c>purchase_remove_ads</c> (and <c>remove_ads_add_more</c> for a
    /// positive count) and hides the banner. A count below −1 is refused with a log line.
    /// </summary>
    public void OnAddNewRemoveAd(int dayAdd)
    {
        if (dayAdd < INFINITY_DURATION)
        {
            Log.Error($"[ADS] A removal of {dayAdd} days cannot be granted; ignored.");
            return;
        }
        Collection.AddRemoveAdActive(dayAdd, TimeService.CurrentTime);
        SavePlayerCollection();
        this.Pub(MessageId.purchase_remove_ads);
        if (dayAdd > 0) this.Pub(MessageId.remove_ads_add_more);
        HideBanner();
    }

    // ---- Counters (called by the adapter) ----

    /// <summary>An interstitial was displayed: counts, saves, then the milestone event.</summary>
    public void OnIncrementAdInterShowNumber()
    {
        Collection.NumberAdInterWatched++;
        SavePlayerCollection();
        Tracking.FirebaseAdsTracker.LogWatchInterX(Collection.NumberAdInterWatched);
    }

    /// <summary>A rewarded ad granted its reward: counts, saves, then the milestone event.</summary>
    public void OnIncrementAdRewardedShowNumber()
    {
        Collection.NumberAdRewardedWatched++;
        SavePlayerCollection();
        Tracking.FirebaseAdsTracker.LogWatchRewardX(Collection.NumberAdRewardedWatched);
    }

    /// <summary>Counts an app-open ad and saves (nothing calls it: app-open displays are not counted).</summary>
    public void OnIncrementAdAppOpenShowNumber()
    {
        Collection.NumberAppOpenAdWatched++;
        SavePlayerCollection();
    }

    /// <summary>An interstitial closed: the capping clock starts again now.</summary>
    public void ChangeLastTimeShowInter()
    {
        Collection.LastTimeShowInter = TimeService.CurrentTime;
        SavePlayerCollection();
    }

    // ---- Platform ----

    /// <summary>Foreground/background handler: the return to the foreground asks for an app-open ad.</summary>
    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) ShowAoa();
    }

    /// <summary>Opens the mediation network's own debugger (cheat panel).</summary>
    public void ShowMaxDebugger() => Mediation.ShowMediationDebugger();

    /// <summary>Whether the mediation network judges the device a tablet.</summary>
    public bool IsTablet() => Mediation.IsTablet();

    /// <summary>Forgets the class-wide adapter and record (tests start each case as a new launch).</summary>
    [ResetStatics]
    internal static void ResetStatics()
    {
        s_maxMediationController = null;
        s_playerCollection = null;
    }

    private void InitData()
    {
        s_maxMediationController = new MaxMediationController(AdsLinks.AdNetwork(), this, AdsLinks.SdkKey());
        var lifecycle = AdsLinks.AppLifecycle();
        if (lifecycle is not null) lifecycle.StateChanged += OnAppStateChanged;
    }
}
