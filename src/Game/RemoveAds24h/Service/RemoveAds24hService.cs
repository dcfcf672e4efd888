using Ads;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using MyFirebase;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Singletons;

namespace RemoveAds24h;

/// <summary>
/// The 24-hour remove-ads offer: whether its button shows, when its modal opens by itself (first
/// at once, then every "remove_ads_frequency" ads watched while no timed removal runs), and the
/// grant of a bought offer. Keeps "player_remove_ad_24h", saved whole after every change.
/// Publishes <c>purchase_remove_ads_24h</c>.
/// </summary>
public sealed class RemoveAds24hService : PlayerServiceBase
{
    internal static PlayerRemoveAds24hCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    private readonly RemoveAds24hConfigData _removeAds24hConfigData;

    public RemoveAds24hService()
    {
        SaveTypes.Register<PlayerRemoveAds24hCollection>();
        _removeAds24hConfigData = LoadResourceService.LoadCsv<RemoveAds24hConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(RemoveAds24hConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    /// <summary>The offer table.</summary>
    public RemoveAds24hConfigData RemoveAds24HConfigData => _removeAds24hConfigData;

    private static PlayerRemoveAds24hCollection Collection => s_playerCollection!;

    /// <summary>The modal has opened by itself at least once.</summary>
    public bool IsShowed() => Collection.FirstShow;

    /// <summary>The ad total at the last automatic showing.</summary>
    public int LastSumAds => Collection.LastSumAds;

    /// <summary>Offer products bought.</summary>
    public int PurchasedNumber => Collection.PurchasedNumber;

    /// <summary>The offer row the modal shows: the first by product id, or null for an empty table.</summary>
    public RemoveAds24hCsv? OfferedPack => _removeAds24hConfigData.RemoveAds24hData.Values.FirstOrDefault();

    /// <summary>The button shows while there is an offer and ads are not removed for ever.</summary>
    public bool CheckCanShowButtonRemoveAd24H() =>
        OfferedPack is not null && Singleton.Of<AdsService>().GetRemoveAdRemainTime() != AdsService.INFINITY_DURATION;

    /// <summary>
    /// Whether the modal opens by itself now: always before its first showing; never while a timed
    /// removal runs; else once "remove_ads_frequency" ads were watched since the last showing.
    /// </summary>
    public bool CanShowRemoveAd24HPopUp()
    {
        if (OfferedPack is null) return false;
        if (!Collection.FirstShow) return true;
        var ads = Singleton.Of<AdsService>();
        if (ads.GetRemoveAdRemainTime() > 0) return false;
        var frequency = FirebaseService.RemoteConfig.GetLongValue(RemoteConfigParam.REMOVE_ADS_FREQUENCY);
        return ads.NumberAdInterWatched + ads.NumberAdRewardedWatched - Collection.LastSumAds >= frequency;
    }

    /// <summary>Records an automatic showing at the current ad total.</summary>
    public void OnFirstShow()
    {
        var ads = Singleton.Of<AdsService>();
        Collection.FirstShow = true;
        Collection.LastSumAds = ads.NumberAdInterWatched + ads.NumberAdRewardedWatched;
        SavePlayerCollection();
    }

    /// <summary>
    /// Grants a bought offer: its rewards (a remove-ads reward starts or extends the removal),
    /// shown, then the purchase is counted and saved and <c>purchase_remove_ads_24h</c> published.
    /// A product without an offer row grants nothing and answers false, so the store keeps it pending.
    /// </summary>
    public bool OnPurchaseRemoveAds24h(string gameProductId)
    {
        if (!_removeAds24hConfigData.RemoveAds24hData.TryGetValue(gameProductId, out var row))
        {
            Log.Error($"[IAP] No 24-hour offer row for product '{gameProductId}'; nothing was granted.");
            return false;
        }
        var rewards = row.rewards.Select(r => r.ToResourceItem()).ToList();
        using (SaveLoadService.Transaction())
        {
            ResourceService.AddAll(rewards);
            Collection.PurchasedNumber++;
            SavePlayerCollection();
        }
        UIService.ShowRewards(rewards, false);
        this.Pub(MessageId.purchase_remove_ads_24h);
        return true;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerRemoveAds24hCollection>(PlayerCollectionName.PLAYER_REMOVE_AD_24H)
            ?? new PlayerRemoveAds24hCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_REMOVE_AD_24H).SaveOffline(Collection);
}
