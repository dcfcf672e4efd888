using Ads;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Money;
using MyFirebase;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Resource;
using Singletons;

namespace Campaign;

/// <summary>
/// The result of a normal campaign level: win or lose title and the battle gold, a watch-ad button
/// that pays three times the gold, and Close, which pays the gold (after an interstitial from the
/// remote level "inter_start_level" on). Either way the wallet is credited once per opening
/// before the modal closes, and campaign mode reopens. The gold paid is the battle's owed reward,
/// cleared in the same save commit, so it is never paid twice nor lost across a quit.
/// </summary>
public sealed partial class ModalCampaignResult : Modal
{
    /// <summary>How many times the battle gold the watch-ad button pays.</summary>
    public const int AD_MULTIPLIER = 3;

    public SceneObject titleWin = null!, titleLose = null!;
    public ButtonAd adX2Btn = null!;
    public Button closeBtn = null!;
    public Text goldEarn = null!;
    public int currentLevel;

    private BigNumber _goldEarn = BigNumber.Zero;
    private bool _paid;

    /// <summary>The gold this opening pays on Close.</summary>
    public BigNumber GoldEarn => _goldEarn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        closeBtn.OnClick.AddListener(OnClickClose);
        adX2Btn.SetOnClickWatchAd(OnFinishWatchAds, AdPlacementType.campaign_x2_reward);
        LoadShopPack();
        LoadGoldPack();
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        var won = args.Count > 0 && args[0] is true;
        _goldEarn = args.Count > 1 && args[1] is BigNumber gold ? gold : BigNumber.Zero;
        currentLevel = args.Count > 2 && args[2] is int level ? level : 0;
        _paid = false;
        titleWin.SetActive(won);
        titleLose.SetActive(!won);
        goldEarn.Value = _goldEarn.GetValueTextInNormal();
        adX2Btn.InitData("+" + (_goldEarn * AD_MULTIPLIER).GetValueTextInNormal());
        return Task.CompletedTask;
    }

    /// <summary>Pays the battle gold, after an interstitial once the player is far enough.</summary>
    public void OnClickClose()
    {
        if (_paid) return;
        var interStart = FirebaseService.s_firebaseRemoteConfig.GetLongValue("inter_start_level");
        if (currentLevel < interStart) CloseAndGoOn(1);
        else Singleton.Of<AdsService>().ShowInterstitial(AdPlacementType.inter_campaign_end, false, () => CloseAndGoOn(1));
    }

    /// <summary>A watched ad pays three times the gold; an unwatched one changes nothing.</summary>
    public void OnFinishWatchAds(bool result)
    {
        if (!result || _paid) return;
        CloseAndGoOn(AD_MULTIPLIER);
    }

    private void CloseAndGoOn(int multiplier)
    {
        if (_paid) return;
        _paid = true;
        CloseAndShowReward(multiplier).Forget();
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
    }

    private async Task CloseAndShowReward(int multiplier)
    {
        // The battle saved what it owes; paying it clears it in the same commit. A window opened
        // without an owed reward pays what it was given.
        if (!PlayerService.CampaignService.ClaimPendingReward(multiplier, out var amount, out _))
        {
            amount = multiplier == 1 ? _goldEarn : _goldEarn * multiplier;
            PlayerService.MoneyService.AddMoney(MoneyType.gold, amount);
        }
        await UIService.CloseModalAsync(Transform, false);
        if (amount.IsGreaterThanZero()) UIService.ShowRewards([new ResourceItem(ResourceType.money, (int)MoneyType.gold, amount)], true);
    }
}
