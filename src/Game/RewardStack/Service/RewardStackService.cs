using MergeBattle.Engine;
using Base;
using LoadResource;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using TimeManager;

namespace RewardStack;

/// <summary>
/// The reward stack: a daily ladder of rewards, one per rewarded ad watched from its modal, in id
/// order; each new game day forgets the claims and moves the ladder on by one day. Keeps
/// "player_reward_stack", saved whole after every change. Hears <c>new_day</c>.
/// </summary>
public sealed class RewardStackService : PlayerServiceBase
{
    internal static PlayerRewardStackCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    private readonly RewardStackConfigData _configData;

    /// <summary>The red dot's flag: true from each start until the modal first opens.</summary>
    public bool canShowNotice;

    public RewardStackService()
    {
        canShowNotice = true;
        SaveTypes.Register<PlayerRewardStackCollection>();
        _configData = LoadResourceService.LoadCsv<RewardStackConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(RewardStackConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
        CheckRefreshNewDay();
        this.Sub(MessageId.new_day, _ => CheckRefreshNewDay());
    }

    private static PlayerRewardStackCollection Collection => s_playerCollection!;

    /// <summary>The ladder day.</summary>
    public int Day => Collection.Day;

    private RewardStackCsv Today => _configData.GetRewardOfDay(Collection.Day);

    /// <summary>claimed when collected; claimable for id 0 or the id after a collected one; else not_ready.</summary>
    public RewardStackClaimState GetRewardClaimState(int id)
    {
        var collected = Collection.RewardCollected;
        if (collected.Contains(id)) return RewardStackClaimState.claimed;
        if (id == RewardStackCsv.FIRST_ID || collected.Contains(id - 1)) return RewardStackClaimState.claimable;
        return RewardStackClaimState.not_ready;
    }

    /// <summary>The first claimable id of today's row, or -1.</summary>
    public int GetCurrentIdClaimable()
    {
        foreach (var id in Today.rewardMap.Keys)
            if (GetRewardClaimState(id) == RewardStackClaimState.claimable) return id;
        return -1;
    }

    /// <summary>True while today's row has an id not yet collected.</summary>
    public bool HaveRewardCanClaim() => Today.rewardMap.Keys.Any(id => !Collection.RewardCollected.Contains(id));

    /// <summary>The reward of an id of today's row, or null.</summary>
    public ResourceItem? GetRewardOfId(int id) => Today.GetReward(id);

    /// <summary>
    /// Pays the next reward of today's row (after a watched ad): 50 when nothing is left, 51 when
    /// the id has no reward; else grants, shows, records and saves.
    /// </summary>
    public ResultCode OnClaimReward()
    {
        var result = new ResultCode();
        var id = GetCurrentIdClaimable();
        if (id < 0) return result.WithLogicCode(LogicCode.REWARD_STACK_ALREADY_CLAIMED);
        var reward = GetRewardOfId(id);
        if (reward is null) return result.WithLogicCode(LogicCode.REWARD_STACK_NOT_HAVE_REWARD_DATA);
        using (SaveLoadService.Transaction())
        {
            ResourceService.Add(reward);
            Collection.OnRewardCollected(id);
            SavePlayerCollection();
        }
        UIService.ShowRewards([reward], true);
        return result;
    }

    /// <summary>On a later UTC day than the last move, moves the ladder on by one day (however many passed) and saves.</summary>
    public void CheckRefreshNewDay()
    {
        if (!TimeService.IsOnNewDay(Collection.TimeRefreshNewDay)) return;
        Collection.OnNewDayRefresh();
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        s_playerCollection = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerRewardStackCollection>(PlayerCollectionName.PLAYER_REWARD_STACK)
            ?? new PlayerRewardStackCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_REWARD_STACK).SaveOffline(Collection);
}
