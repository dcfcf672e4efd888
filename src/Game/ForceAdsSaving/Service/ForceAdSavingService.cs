using MergeBattle.Engine;
using Ads;
using Base;
using LoadResource;
using MergeBattle.Engine.Saving;
using Notification;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using Tracking;

namespace ForceAdsSaving;

/// <summary>
/// The interstitial milestones: every interstitial the ad service lets through is counted, and
/// each configured count pays its reward once, claimed in the ad-saving modal. Five milestones
/// are on display, from the first after the highest claimed one. Keeps "player_force_ad_saving",
/// saved whole after every change; pushes the <c>can_claim_force_ad_saving</c> red dot.
/// </summary>
public sealed class ForceAdSavingService : PlayerServiceBase
{
    /// <summary>Milestones on display at a time.</summary>
    public const int SHOWN = 5;

    internal static PlayerForceAdSavingCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    private readonly ForceAdsSavingData _forceAdSavingConfigData;

    /// <summary>The modal may open by itself: true at each start, set again when a battle ends, cleared when the modal shows.</summary>
    public bool CanShowModal { get; set; } = true;

    public ForceAdSavingService()
    {
        SaveTypes.Register<PlayerForceAdSavingCollection>();
        _forceAdSavingConfigData = LoadResourceService.LoadCsv<ForceAdsSavingData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(ForceAdsSavingData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    private static PlayerForceAdSavingCollection Collection => s_playerCollection!;

    private SortedDictionary<int, ForceAdsSavingCsv> Milestones => _forceAdSavingConfigData.ForceAdsSavingConfigData;

    /// <summary>Interstitials counted.</summary>
    public int GetNumberWatchInter() => Collection.NumberWatchInter;

    /// <summary>Whether a milestone was claimed.</summary>
    public bool IsClaimed(int milestone) => Collection.ListRequireClaim.Contains(milestone);

    /// <summary>The claimed milestones in claim order.</summary>
    public List<int> GetListClaimed() => Collection.ListRequireClaim;

    /// <summary>The milestone table.</summary>
    public SortedDictionary<int, ForceAdsSavingCsv> GetForceAdsSavingData() => Milestones;

    /// <summary>Counts one interstitial (the ad service calls it for each one it lets through), saves and pushes the red dot.</summary>
    public void WatchInter()
    {
        Collection.NumberWatchInter++;
        SavePlayerCollection();
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_claim_force_ad_saving);
    }

    /// <summary>Adds to the count and saves (cheat panel); a negative number is refused.</summary>
    public void OnCheatWatchInter(int number)
    {
        if (number < 0)
        {
            MergeBattle.Engine.Log.Warning($"[CHEAT] An interstitial count of {number} cannot be added.");
            return;
        }
        Collection.NumberWatchInter += number;
        SavePlayerCollection();
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_claim_force_ad_saving);
    }

    /// <summary>
    /// The milestones on display, ascending: up to five from the first after the highest claimed
    /// one, or the last five when fewer follow it (all of them when the table has fewer than five).
    /// </summary>
    public List<int> GetListKeyShow()
    {
        var keys = Milestones.Keys.ToList();
        var claimed = Collection.ListRequireClaim;
        var highest = claimed.Count > 0 ? claimed.Max() : int.MinValue;
        var k = claimed.Count > 0 ? keys.TakeWhile(m => m <= highest).Count() : 0;
        var start = Math.Max(0, Math.Min(k, keys.Count - SHOWN));
        return keys.Skip(start).Take(SHOWN).ToList();
    }

    /// <summary>True when a milestone on display is reached and not claimed.</summary>
    public bool HaveRewardCanClaim()
    {
        var count = Collection.NumberWatchInter;
        return GetListKeyShow().Any(m => count >= m && !IsClaimed(m));
    }

    /// <summary>The campaign's pop-up chain opens the modal by itself only when this holds.</summary>
    public bool CanShowModalForceAdsSaving() => HaveRewardCanClaim() && CanShowModal;

    /// <summary>Finished: the count lies above the highest milestone, and that one is claimed.</summary>
    public bool IsClaimAllReward()
    {
        var last = Milestones.Keys.Last();
        return Collection.NumberWatchInter > last && IsClaimed(last);
    }

    /// <summary>The feature is offered: not finished, and ads are not removed.</summary>
    public bool ForceAdsCanActive() => !IsClaimAllReward() && !Singleton.Of<AdsService>().CanActiveRemoveAd();

    /// <summary>
    /// Claims every reached, unclaimed milestone on display: 47 when finished, 46 when none. The
    /// rewards are granted first, then every milestone is recorded and reported, then one save.
    /// </summary>
    public ResultCodeWithRewards OnClaim()
    {
        var result = new ResultCodeWithRewards();
        if (IsClaimAllReward()) return result.WithLogicCode(LogicCode.REACH_MAX_INTER);
        var count = Collection.NumberWatchInter;
        var reached = GetListKeyShow().Where(m => count >= m && !IsClaimed(m)).ToList();
        if (reached.Count == 0) return result.WithLogicCode(LogicCode.NOT_ENOUGH_INTER);
        result.rewards = reached.Select(m => Milestones[m].reward.ToResourceItem()).ToList();
        using (SaveLoadService.Transaction())
        {
            ResourceService.AddAll(result.rewards);
            Collection.ListRequireClaim.AddRange(reached);
            SavePlayerCollection();
        }
        foreach (var milestone in reached) FirebaseAdsTracker.LogForceAdClaim(milestone);
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_claim_force_ad_saving);
        return result;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerForceAdSavingCollection>(PlayerCollectionName.PLAYER_FORCE_AD_SAVING)
            ?? new PlayerForceAdSavingCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_FORCE_AD_SAVING).SaveOffline(Collection);
}
