using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Player;
using UI.ItemReward;

namespace ForceAdsSaving;

/// <summary>One milestone on display in the ad-saving modal: its count, its reward and whether it is reached, claimable or claimed.</summary>
public sealed class ForceAdSavingElement : Behaviour
{
    public Text? requireText;
    public SceneObject? claimedGo;
    public SceneObject? canClaim;
    public SceneObject? reached;
    public ModuleItemReward? rewardExample;

    private ForceAdsSavingCsv? _forceAdsSavingCsv;

    /// <summary>The milestone shown, or null for a hidden slot.</summary>
    public ForceAdsSavingCsv? Milestone => _forceAdsSavingCsv;

    /// <summary>Shows a milestone; null hides the slot (a table shorter than the window).</summary>
    public void InitData(ForceAdsSavingCsv? milestone)
    {
        _forceAdsSavingCsv = milestone;
        SceneObject.SetActive(milestone is not null);
        if (milestone is null) return;
        var service = PlayerService.ForceAdSavingService;
        if (requireText is not null) requireText.Value = milestone.numberWatchAds.ToString(CultureInfo.InvariantCulture);
        rewardExample?.InitData(milestone.reward.ToResourceItem(), true);
        var isReached = service.GetNumberWatchInter() >= milestone.numberWatchAds;
        var isClaimed = service.IsClaimed(milestone.numberWatchAds);
        reached?.SetActive(isReached);
        claimedGo?.SetActive(isReached && isClaimed);
        canClaim?.SetActive(isReached && !isClaimed);
    }
}
