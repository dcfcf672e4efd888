using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Lifecycle;
using MessagePubSub;
using MyFirebase;
using Player;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Ads;

/// <summary>
/// The ad service as start-up needs it: loads "player_ads", starts the mediation and asks for an
/// app-open ad when the app returns to the foreground. There is no ad network on the desktop yet,
/// so ads are asked for and logged but never shown, and no banner is shown. Reached through
/// <c>Singleton.Of&lt;AdsService&gt;()</c>. Publishes <c>purchase_remove_ads</c>,
/// <c>remove_ads_add_more</c>.
/// </summary>
public sealed class AdsService
{
    /// <summary>Removal duration meaning "for ever".</summary>
    public const long INFINITY_DURATION = -1;

    internal static PlayerAdsCollection? s_playerCollection;

    public AdsService()
    {
        CreateOrLoadPlayerCollection();
        Log.Info("[ADS] Mediation started");
        if (OutsideServices.IsSet) OutsideServices.Current.AppLifecycle.StateChanged += OnAppStateChanged;
    }

    /// <summary>Times an app-open ad was asked to show (it can only be asked for on the desktop).</summary>
    public int AoaRequests { get; private set; }

    /// <summary>True once ads were removed for ever.</summary>
    public bool IsRemoveAdsForever => s_playerCollection!.RemoveAds && s_playerCollection.RemoveAdDuration == INFINITY_DURATION;

    /// <summary>True while ads are removed (for ever, or a timed removal still runs).</summary>
    public bool CanActiveRemoveAd()
    {
        var c = s_playerCollection!;
        if (!c.RemoveAds) return false;
        if (c.RemoveAdDuration == INFINITY_DURATION) return true;
        return c.RemoveAdActiveTime.AddSeconds(c.RemoveAdDuration) > TimeService.CurrentTime;
    }

    /// <summary>
    /// Shows the app-open ad unless ads are removed, the remote switch "AOA_enable" is off or the
    /// player has fewer app starts than "AOA_start_session".
    /// </summary>
    public void ShowAoa()
    {
        if (CanActiveRemoveAd()) return;
        var remote = FirebaseService.RemoteConfig;
        if (!remote.GetBoolValue("AOA_enable") || PlayerService.AuthService.GetLoginSession < remote.GetLongValue("AOA_start_session")) return;
        AoaRequests++;
        Log.Info("[ADS] App-open ad asked for; none is loaded");
    }

    /// <summary>Turns ad removal on: −1 for ever, otherwise <paramref name="dayAdd"/> more days; saves and publishes.</summary>
    public void OnAddNewRemoveAd(int dayAdd)
    {
        var c = s_playerCollection!;
        c.RemoveAds = true;
        if (c.RemoveAdDuration != INFINITY_DURATION)
        {
            var now = TimeService.CurrentTime;
            if (dayAdd == -1)
            {
                c.RemoveAdActiveTime = now;
                c.RemoveAdDuration = INFINITY_DURATION;
            }
            else if (dayAdd > 0)
            {
                var add = dayAdd * 86400L;
                if (c.RemoveAdActiveTime.AddSeconds(c.RemoveAdDuration) > now) c.RemoveAdDuration += add;
                else
                {
                    c.RemoveAdActiveTime = now;
                    c.RemoveAdDuration = add;
                }
            }
        }
        SavePlayerCollection();
        this.Pub(MessageId.purchase_remove_ads);
        if (dayAdd > 0) this.Pub(MessageId.remove_ads_add_more);
    }

    /// <summary>Height of the banner strip; no banner is shown on the desktop yet.</summary>
    public float GetBannerHeight() => 0f;

    /// <summary>Asks for the banner; there is none on the desktop yet.</summary>
    public void ShowBanner() { }

    /// <summary>Loads the record, or makes a new one (nothing is written until its first change).</summary>
    public void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)
            ?? new PlayerAdsCollection();
    }

    /// <summary>Writes the record whole.</summary>
    public void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_ADS).SaveOffline(s_playerCollection!);

    private void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) ShowAoa();
    }
}
