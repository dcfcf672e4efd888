/*
 * Opens the shop screen in a headless UI and checks what its pages show against the shop, talent,
 * money and ads services. Open and SelectTab bring the screen to a page; changes to configuration
 * tables are made before Open so that the elements are built from them. Tabs and pages are found
 * by scene names made from a shared key, as in Tab_gem and Page_gem. The constructor supplies a
 * fake ad network and registers the window templates first.
 */
using Ads;
using MergeBattle.Engine;
using MergeBattle.Game.Tests.MainMenu;
using MergeBattle.Sdk.Ads.Testing;
using MyUI.Service;
using Player;
using Shop;
using Singletons;

namespace MergeBattle.Game.Tests.Shopping;

using UIService = MyUI.Service.UIService;

public sealed class ShopScreenTests : GameUiFixture
{
    public ShopScreenTests()
    {
        AdsLinks.AdNetwork = () => new FakeAdNetwork();
        ShopWindows.RegisterWindowTemplates(Host.Resources);
    }

    private void Open()
    {
        UIService.OpenScreen(ScreenType.screen_shop);
        Settle();
        Run(0.2f);
    }

    private void SelectTab(string tab)
    {
        Ui.Click("Tab_" + tab);
        Run(0.1f);
    }

    [Fact]
    public void Opening_the_shop_again_shows_the_bundle_page_whichever_tab_was_chosen()
    {
        Open();
        SelectTab("gem");
        Assert.True(Ui.IsVisible("Page_gem"));
        Assert.False(Ui.IsVisible("Page_pack"));
        Assert.True(Ui.IsVisible("Tab_gem/Selected"));

        // Going through the main menu makes the next Open a real return to the shop, not a second
        // request for the screen already showing.
        UIService.OpenScreen(ScreenType.screen_main_menu);
        Settle();
        Open();

        Assert.True(Ui.IsVisible("Page_pack"));
        Assert.False(Ui.IsVisible("Page_gem"));
        Assert.True(Ui.IsVisible("Tab_pack/Selected"));
        Assert.False(Ui.IsVisible("Tab_gem/Selected"));
    }

    [Fact]
    public void The_free_gem_item_counts_its_ads_then_counts_down_to_midnight_and_offers_two_again_the_next_day()
    {
        Open();
        SelectTab("gem");
        // Single demands exactly one ad-paid element on the gem page, so a second one, or none,
        // fails here and not in a later check.
        var item = Ui.FindAll("ShopGemElement(Clone)").Select(o => o.GetComponent<ShopGemElement>()!).Single(e => e.IsAds);
        string Caption() => Ui.TextOf(item.adsBtn!.SceneObject.Name + "/Caption");
        Assert.Equal("2/2", Caption());

        // True reports an ad watched to its end and false one that was not. Only the first kind
        // uses up a turn: 2/2, 1/2, still 1/2, then the countdown replaces the button.
        item.OnClickWatchAdBtn(true);
        Assert.Equal("1/2", Caption());
        item.OnClickWatchAdBtn(false);
        Assert.Equal("1/2", Caption());
        item.OnClickWatchAdBtn(true);
        Run(0.1f);
        Assert.False(item.adsBtn!.SceneObject.ActiveSelf);
        Assert.True(item.timeRemainUI!.SceneObject.ActiveSelf);
        Assert.Equal(TimeManager.TimeService.GetTimeRemainEndOfDay.TotalHours, item.timeRemainUI.RemainTime.TotalHours, 1);

        Settle();
        // Closes the modals still open one at a time, settling after each so that the next count
        // is current. A missing container also ends the loop, because the pattern does not match
        // null.
        while (MyUI.Runtime.Core.Modals.ModalContainer.Find(UIConstant.Modals) is { Modals.Count: > 0 })
        {
            UIService.CloseModal(false);
            Settle();
        }
        Clock.Advance(TimeSpan.FromDays(1));
        // Leaving the gem page and coming back gives it a chance to redraw for the new day.
        SelectTab("gold");
        SelectTab("gem");

        Assert.Equal("2/2", Caption());
        // Two finished ads at 20 gems each. The unfinished one paid nothing, and neither did the
        // new day.
        Assert.Equal(40, PlayerService.MoneyService.GetMoney(global::Money.MoneyType.gem).GetValueInInteger());
    }

    /// <summary>
    /// The undiscounted prices are 20 and 80. A discount of 0.25 gives 20 × 0.75 = 15 and 80 × 0.75
    /// = 60; 1.5 is held to 0.95, leaving 20 × 0.05 = 1 and 80 × 0.05 = 4.
    /// </summary>
    [Theory]
    [InlineData(0f, "20", "80")]
    [InlineData(0.1f, "18", "72")]
    [InlineData(0.25f, "15", "60")]
    [InlineData(1.5f, "1", "4")] // a discount beyond 95 % never makes a summon free
    public void The_unit_cards_show_their_gem_price_after_the_first_summon_discount(float discount, string normal, string mystery)
    {
        if (discount > 0)
        {
            // The talent's effect value is overwritten before the talent is earned, so the price
            // reflects this row's number. The zero row skips both steps and covers a player
            // without the talent.
            PlayerService.TalentService.GetPetConfigData().talentEffectMap[7].effects[0].effect.effectValue = discount;
            PlayerService.TalentService.OnEarnTalent(7);
        }
        Open();
        SelectTab("unit");

        Assert.Equal(normal, Ui.TextOf("ShopUnitNormal/SummonButton/Cost"));
        Assert.Equal(mystery, Ui.TextOf("ShopUnitMystery/SummonButton/Cost"));
        Assert.Equal(int.Parse(normal), PlayerService.CampaignService.GetShopSummonPrice(false));
    }

    [Fact]
    public void The_remove_ads_pack_hides_itself_once_ads_are_removed_for_good()
    {
        Open();
        Assert.True(Ui.IsVisible("ShopPack_remove_ad"));

        // Here -1 is passed for a removal without an end, the case in which the pack has nothing
        // left to sell.
        Singleton.Of<AdsService>().OnAddNewRemoveAd(-1);
        Run(0.1f);

        Assert.False(Ui.IsVisible("ShopPack_remove_ad"));
        Assert.True(Ui.IsVisible("ShopPack_starter"));
    }

    [Fact]
    public void Of_two_bundle_rows_of_one_pack_type_its_element_shows_the_later()
    {
        var packs = PlayerService.ShopService.GetShopPackData();
        // The copy keeps the pack type but changes the id and empties the rewards. Checking both
        // on the element shows that it took the whole later row and not a mix of the two.
        packs["starter_pack_2"] = packs["starter_pack"] with { gameProductId = "starter_pack_2", rewards = [] };

        Open();

        Assert.Equal("starter_pack_2", Ui.Get<ShopPackElement>("ShopPack_starter").Row.gameProductId);
        Assert.Empty(Ui.Get<ShopPackElement>("ShopPack_starter").Rewards);
    }
}
