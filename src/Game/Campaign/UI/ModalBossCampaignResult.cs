using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Money;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Resource;
using Singletons;

namespace Campaign;

/// <summary>
/// The result of a boss level: win or lose title; a win grants 50 gems as the modal opens (once
/// per opening). Close reopens campaign mode; the battle gold of a boss level is never paid.
/// </summary>
public sealed partial class ModalBossCampaignResult : Modal
{
    public SceneObject titleWin = null!, titleLose = null!, rewardObj = null!;
    public Text gemEarnTxt = null!;
    public Button closeBtn = null!;

    private bool _closed;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        closeBtn.OnClick.AddListener(OnClickClose);
        LoadShopPack();
        LoadGoldPack();
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        var won = args.Count > 0 && args[0] is true;
        _closed = false;
        titleWin.SetActive(won);
        titleLose.SetActive(!won);
        rewardObj.SetActive(won);
        if (won)
        {
            var reward = new ResourceItem(ResourceType.money, (int)MoneyType.gem, CampaignConstant.GEM_BOSS_LEVEL);
            // The win saved the gems it owes; paying them clears that in the same commit.
            if (!Player.PlayerService.CampaignService.ClaimPendingReward(1, out _, out _)) ResourceService.Add(reward);
            gemEarnTxt.Value = reward.ResourceBigNumber.GetValueTextInNormal();
        }
        return Task.CompletedTask;
    }

    /// <summary>Closes and reopens campaign mode.</summary>
    public void OnClickClose()
    {
        if (_closed) return;
        _closed = true;
        UIService.CloseModal(Transform, false);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
    }
}
