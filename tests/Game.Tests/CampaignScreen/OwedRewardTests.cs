/*
 * Checks that a reward booked at the end of a battle survives a quit and is paid exactly once.
 * OnWinBattle or OnLoseBattle records the debt, and then either the result modal, the next start
 * or the next decision settles it. Relaunch plays the quit and restart, and reading the wallet
 * after a second one shows whether anything was paid twice.
 */
using MessagePubSub;
using Campaign;
using Money;
using MyUI.Service;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.CampaignScreen;

public sealed class OwedRewardTests : CampaignScreenFixture
{
    private static BigNumber Gold(float n) => new(UnitType.normal, n);

    private static string Wallet(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueTextInNormal(false);

    // A relaunch as the game makes it: the campaign comes up first and pays what it still owes.
    private new void Relaunch()
    {
        base.Relaunch();
        // Reading the property brings the campaign up, and that is when an owed reward is paid.
        _ = PlayerService.CampaignService;
    }

    [Theory]
    [InlineData("quit at the result", "30")]
    [InlineData("close", "30")]
    [InlineData("watched ad", "90")]
    public void A_won_battle_owes_its_gold_until_the_result_pays_it_and_a_quit_at_the_result_pays_it_once_at_the_next_start(string ending, string paid)
    {
        OpenCampaign();
        PlayerService.CampaignService.OnWinBattle(Gold(30), isBoss: false);
        // The level is booked at once, while the gold stays owed and the wallet still shows 0.
        Assert.Equal(2, PlayerService.CampaignService.Level);
        Assert.Equal("0", Wallet(MoneyType.gold));
        OpenModal(ModalType.modal_campaign_result, true, Gold(30), 1);
        var result = MergeBattle.Engine.SceneObject.FindFirst<ModalCampaignResult>()!;

        // Neither branch runs for "quit at the result", so there the relaunch has to pay the 30. A
        // close pays 30 and a watched ad 3 x 30 = 90, leaving nothing for the relaunch.
        if (ending == "close") result.OnClickClose();
        if (ending == "watched ad") result.OnFinishWatchAds(true);
        Run(1.5f);
        Relaunch();

        Assert.Equal(paid, Wallet(MoneyType.gold));
        Assert.Null(PlayerService.CampaignService.PendingReward);
        Assert.Equal(2, PlayerService.CampaignService.Level);
        // A second start must find no debt left.
        Relaunch();
        Assert.Equal(paid, Wallet(MoneyType.gold));
    }

    [Fact]
    public void A_boss_win_owes_its_gems_not_its_gold_and_its_result_pays_them_once()
    {
        OpenCampaign();
        PlayerService.CampaignService.OnWinBattle(Gold(500), isBoss: true);
        OpenModal(ModalType.modal_boss_campaign_result, true);
        Run(0.5f);
        // Paid as the modal opened. The relaunch after it must leave 50, not 100.
        Assert.Equal("50", Wallet(MoneyType.gem));
        Relaunch();
        Assert.Equal("50", Wallet(MoneyType.gem));

        // Closed at the boss result before it opened: paid at the next start.
        PlayerService.CampaignService.OnWinBattle(Gold(500), isBoss: true);
        Relaunch();

        // 50 from the first win and 50 from the second. The 500 gold of both battles is never
        // credited.
        Assert.Equal("100", Wallet(MoneyType.gem));
        Assert.Equal("0", Wallet(MoneyType.gold));
    }

    [Fact]
    public void A_reward_owed_at_start_is_paid_once_the_campaign_can_be_read_by_the_wallets_listeners()
    {
        PlayerService.CampaignService.OnWinBattle(Gold(500), isBoss: true);
        // The base version does not touch the campaign, which leaves room to subscribe before the
        // debt is paid.
        base.Relaunch();
        var levelsSeen = new List<int>();
        // The red dots and unlock gates read the campaign back when the wallet changes.
        ((object?)null).Sub(MessageId.money_change, _ => levelsSeen.Add(PlayerService.CampaignService.Level));

        _ = PlayerService.CampaignService;

        Assert.Equal("50", Wallet(MoneyType.gem));
        // One entry means one wallet change, and the 2 shows that the listener already read the
        // level raised by the win.
        Assert.Equal([2], levelsSeen);
    }

    [Fact]
    public void A_lost_battle_owes_its_gold_across_a_quit_and_a_new_decision_pays_a_reward_left_unpaid_first()
    {
        PlayerService.CampaignService.OnLoseBattle(Gold(12), isBoss: false);
        PlayerService.CampaignService.OnWinBattle(Gold(30), isBoss: false);
        // The win settles the older debt of 12 first and leaves its own 30 owed, which the
        // relaunch adds to make 42.
        Assert.Equal("12", Wallet(MoneyType.gold));

        Relaunch();

        Assert.Equal("42", Wallet(MoneyType.gold));
        // Only the win moved the level, from 1 to 2.
        Assert.Equal(2, PlayerService.CampaignService.Level);
    }
}
