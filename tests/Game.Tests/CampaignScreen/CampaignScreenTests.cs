/*
 * Checks the campaign screen and its result, summon and unlock modals through visible controls,
 * messages, the wallet and saved progress. Most tests open campaign mode, bring up one modal with
 * chosen arguments and let time run before they assert, since opening and closing take several
 * frames. Rewards are the recurring concern: each must be paid once, and only on the path that
 * earns it.
 */
using Money;
using MyUI.Service;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.CampaignScreen;

public sealed class CampaignScreenTests : CampaignScreenFixture
{
    [Fact]
    public void Fight_with_an_empty_board_shows_code_41_and_starts_nothing()
    {
        // A new save has units on slots 1 and 2. Both are removed before the screen opens, so that
        // it comes up with an empty board.
        PlayerService.CampaignService.ClearSlotPlayerCharacter(1);
        PlayerService.CampaignService.ClearSlotPlayerCharacter(2);
        OpenCampaign();

        Driver.Click("FightButton");
        Run(1f);

        Assert.Empty(Heard);
        Assert.False(Screen.HasFought);
        Assert.True(Driver.IsVisible("FightButton"));
        Assert.False(Driver.IsVisible("GoldEarn"));
        // The refusal is visible to the player only as a toast, so its activity must exist in the
        // notification container.
        Assert.True(Activities(UIConstant.ActivitiesNotification).TryGet(nameof(ActivityType.activity_toast_notification), out _));
    }

    [Fact]
    public void Fight_is_accepted_once_and_shows_the_battle_gold_instead_of_the_board_buttons()
    {
        OpenCampaign();

        Driver.Click("FightButton");
        // Called directly because the button may be gone after the click. A second start_game in
        // Heard would mean the fight was accepted twice.
        Screen.OnClickFight();
        Run(0.5f);

        Assert.Equal(new[] { "start_game" }, Heard);
        Assert.True(Driver.IsVisible("GoldEarn"));
        Assert.Equal("0", Driver.TextOf("GoldEarnText"));
        Assert.False(Driver.IsVisible("FightButton"));
    }

    [Fact]
    public void The_summon_pair_shows_the_watch_ad_form_until_the_wallet_covers_the_price()
    {
        OpenCampaign();
        Assert.False(Driver.IsVisible("SummonButton"));
        Assert.True(Driver.IsVisible("AdSummonButton"));

        // The wallet starts at 0, below the price of 20. Adding exactly 20 shows that equal money
        // is enough, and that the open screen reacts to the change by itself.
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 20);
        Run(0.1f);

        Assert.True(Driver.IsVisible("SummonButton"));
        Assert.False(Driver.IsVisible("AdSummonButton"));
        Assert.Equal("20", Driver.TextOf("SummonButton/Cost"));
    }

    [Fact]
    public void Closing_a_lost_result_pays_its_gold_once_and_reopens_campaign_mode()
    {
        OpenCampaign();
        OpenModal(ModalType.modal_campaign_result, false, new BigNumber(UnitType.normal, 30f), 2);
        Assert.True(Driver.IsVisible("TitleLose"));
        Assert.Equal("30", Driver.TextOf("GoldEarnText"));

        var close = MergeBattle.Engine.SceneObject.FindFirst<global::Campaign.ModalCampaignResult>()!;
        // Three attempts to collect 30 gold: two closes and one finished ad. Only the first may
        // pay, so the wallet must hold 30, not 60 or 120.
        close.OnClickClose();
        close.OnClickClose();
        close.OnFinishWatchAds(true);
        // Long enough for the modal to close and campaign mode to open again.
        Run(1.5f);

        Assert.Equal("30", PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueTextInNormal(false));
        Assert.Null(TopModalPath);
        Assert.Equal(Gameplay.GameplayMode.campaign, Singletons.Singleton.Of<Gameplay.GameplayController>().CurrentMode);
    }

    [Fact]
    public void An_unwatched_ad_on_the_result_pays_nothing_and_leaves_it_open()
    {
        OpenCampaign();
        OpenModal(ModalType.modal_campaign_result, true, new BigNumber(UnitType.normal, 30f), 2);

        // In this setup the click does not lead to a watched ad, so neither gold nor closing may
        // follow.
        Driver.Click("AdX2Button");
        Run(0.5f);

        Assert.Equal("0", PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueTextInNormal(false));
        Assert.Equal(nameof(ModalType.modal_campaign_result), TopModalPath);
        // The caption offers three times the gold, 3 x 30 = 90, whatever the button's name
        // suggests.
        Assert.Equal("+90", Driver.TextOf("AdX2Button/Caption"));
    }

    [Theory]
    [InlineData(true, "50")]
    [InlineData(false, "0")]
    public void A_boss_result_grants_50_gems_as_it_opens_on_a_win_only(bool won, string gems)
    {
        OpenCampaign();
        OpenModal(ModalType.modal_boss_campaign_result, won);

        // The gems are there right after opening, with no button pressed, so the grant does not
        // depend on how the modal is closed.
        Assert.Equal(gems, PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueTextInNormal(false));
        Assert.Equal(won, Driver.IsVisible("RewardRow"));
        Assert.Equal("0", PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueTextInNormal(false));
    }

    [Fact]
    public void A_claim_on_a_full_board_puts_the_unit_into_the_inventory_without_placing_it()
    {
        OpenCampaign();
        // Slot 3 is the last opened one in a new save, and with the two saved units it makes the
        // board full.
        PlayerService.CampaignService.ChangeSlotPlayerCharacter(3, new Character.PlayerCharacter(2, 1, 3));
        OpenModal(ModalType.modal_show_character_summon, new Character.PlayerCharacter(4, 1, 0), true);

        Driver.Click("CharacterSummon/ClaimButton");
        Run(0.5f);

        // No summon_character message may appear, since that would mean the unit was also put on
        // the board.
        Assert.Equal(new[] { "close_modal_show_character_summon" }, Heard);
        Assert.Equal(1, PlayerService.InventoryService.GetInventoryItemCharacter()[(4, 1)]);
        Assert.Null(TopModalPath);
    }

    /// <summary>
    /// The first two rows test the limit, with 3 summons hiding the card and 4 showing it. The
    /// third has plenty of summons but no ad flag, so it stays hidden.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(9, false, false)]
    public void The_ad_card_shows_for_gold_and_ad_summons_once_more_than_three_were_made(int summons, bool adFlag, bool shown)
    {
        OpenCampaign();
        // Runs one time fewer than summons, for example three times for 4; the count asserted
        // below is reached with the last modal open. Each pass closes its modal so that they do
        // not pile up.
        for (var i = 1; i < summons; i++)
        {
            PlayerService.CampaignService.OnWatchAdsSummonCharacter();
            Run(0.5f);
            MyUI.Service.UIService.CloseModal(false);
            Run(0.5f);
        }

        OpenModal(ModalType.modal_show_character_summon, new Character.PlayerCharacter(1, 2, 3), adFlag);

        Assert.Equal(summons, PlayerService.CampaignService.TimesSummonCharacter);
        var modal = TopModal<global::Campaign.ModalShowCharacterSummon>();
        Assert.Equal(1, modal.characterSummon.PlayerCharacter.Id);
        Assert.Equal(shown, modal.characterSummonAds.SceneObject.ActiveInHierarchy);
        // One level above the level 2 unit passed to the modal.
        if (shown) Assert.Equal("Level 3", modal.characterSummonAds.txtLevel.PlainText);
    }

    [Fact]
    public void The_new_character_modal_never_opens_on_level_1_and_opens_once_on_a_level_that_brings_one()
    {
        OpenCampaign();
        Assert.Null(TopModalPath);

        PlayerService.CampaignService.OnCheatLevelCampaign(3);
        // The returned task is not awaited; the Run that follows gives it the frames it needs to
        // open the modal.
        _ = Screen.CheckToShowForcePopups();
        Run(1f);
        Assert.Equal(nameof(ModalType.modal_unlock_character), TopModalPath);
        Assert.True(global::Campaign.CampaignService.haveNewCharacter);
        // Level 3 brings character 2, and these static fields tell the modal which one to present.
        Assert.Equal(2, global::Campaign.CampaignService.idNewCharacter);
        MyUI.Service.UIService.CloseModal(false);
        Run(1f);
        Assert.Null(TopModalPath);

        // Closing it reran the chain, and a later run finds nothing more for this level.
        _ = Screen.CheckToShowForcePopups();
        Run(1f);
        Assert.Null(TopModalPath);
        Assert.True(PlayerService.CampaignService.CheckCharacterUnlock(2));
    }
}
