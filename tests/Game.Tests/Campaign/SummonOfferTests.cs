/*
 * Runs campaign summons against the real modal layer to see that charging and showing the window
 * go together. One test lets the summon window open and checks the price; the other keeps the
 * layer busy and checks that a refused summon leaves money and counter alone.
 */
using Base;
using Campaign;
using MergeBattle.Game.Tests.UIService;
using Money;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;

namespace MergeBattle.Game.Tests.Campaign;

public sealed class SummonOfferTests : UiFixture
{
    public SummonOfferTests() =>
        Host.Resources.RegisterTemplate(nameof(ModalType.modal_show_character_summon), () => PlainWindow<Modal>(nameof(ModalType.modal_show_character_summon)));

    [Fact]
    public void A_gold_summon_opens_the_summon_window_with_the_unit_and_takes_the_price()
    {
        // Matches the price of the first gold summon, so a balance of 0 afterwards shows it was
        // taken once.
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 20);

        Assert.Equal(LogicCode.SUCCESS, PlayerService.CampaignService.OnSummonCharacter().LogicCode);

        Assert.Contains("on_modal_open:modal_show_character_summon", Messages);
        Assert.Equal(0, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
    }

    [Fact]
    public void A_summon_while_the_modal_layer_is_moving_a_window_charges_nothing_and_counts_nothing()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 20);
        // No frames are run after this call, so the pause window is still moving when the summons
        // are tried. Both the gold and the ad summon must then answer FAILED before they charge or
        // count.
        MyUI.Service.UIService.OpenModal(ModalType.modal_pause);
        Assert.True(ModalContainer.Find(UIConstant.Modals)!.IsInTransition);

        Assert.Equal(LogicCode.FAILED, PlayerService.CampaignService.OnSummonCharacter().LogicCode);
        Assert.Equal(LogicCode.FAILED, PlayerService.CampaignService.OnWatchAdsSummonCharacter().LogicCode);

        Assert.Equal(20, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(1, PlayerService.CampaignService.TimesSummonCharacter);
        Assert.DoesNotContain("on_modal_open:modal_show_character_summon", Messages);
    }
}
