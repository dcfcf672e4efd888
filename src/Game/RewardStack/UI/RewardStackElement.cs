using MergeBattle.Engine;
using Player;
using UI.ItemReward;

namespace RewardStack;

/// <summary>One reward slot of the reward-stack modal: the reward of its id in today's row and its claimed / claimable / not-ready marker.</summary>
public sealed class RewardStackElement : Behaviour
{
    public int id;
    public ModuleItemReward? itemReward;
    public SceneObject? claimedObj;
    public SceneObject? claimableObj;
    public SceneObject? notReadyObj;

    /// <summary>Shows the slot's state and reward; a slot whose id today's row lacks is hidden.</summary>
    public void Reload()
    {
        var service = PlayerService.RewardStackService;
        var reward = service.GetRewardOfId(id);
        SceneObject.SetActive(reward is not null);
        if (reward is null) return;
        var state = service.GetRewardClaimState(id);
        claimedObj?.SetActive(state == RewardStackClaimState.claimed);
        claimableObj?.SetActive(state == RewardStackClaimState.claimable);
        notReadyObj?.SetActive(state == RewardStackClaimState.not_ready);
        itemReward?.InitData(reward, false);
    }
}
