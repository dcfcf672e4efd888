using System.Globalization;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;

namespace ForceAdsSaving;

/// <summary>
/// The ad-saving modal (<c>modal_ad_saving</c>): the interstitials watched, five milestones and
/// the claim button. Showing it clears the "open by itself" flag until the next battle ends.
/// </summary>
public sealed partial class ModalForceAdSaving : Modal
{
    public List<ForceAdSavingElement> forceAdSavingElements = new();
    public Button? closeBtn;
    public Button? claimBtn;
    public Text? adWatched;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        closeBtn?.OnClick.AddListener(() => UIService.CloseModal(Transform, false));
        claimBtn?.OnClick.AddListener(OnClickClaim);
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayerService.ForceAdSavingService.CanShowModal = false;
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        Reload();
        return Task.CompletedTask;
    }

    /// <summary>Claims what is reached and shows the rewards or the refusal (a second tap finds nothing left: 46).</summary>
    public void OnClickClaim()
    {
        var result = PlayerService.ForceAdSavingService.OnClaim();
        if (result.LogicCode != Base.LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(result.LogicCode);
            return;
        }
        UIService.ShowRewards(result.rewards, false);
        Reload();
    }

    private void Reload()
    {
        var service = PlayerService.ForceAdSavingService;
        if (adWatched is not null) adWatched.Value = service.GetNumberWatchInter().ToString(CultureInfo.InvariantCulture);
        var shown = service.GetListKeyShow();
        var table = service.GetForceAdsSavingData();
        for (var i = 0; i < forceAdSavingElements.Count; i++)
            forceAdSavingElements[i].InitData(i < shown.Count ? table[shown[i]] : null);
        if (claimBtn is not null) claimBtn.Interactable = service.HaveRewardCanClaim();
    }
}
