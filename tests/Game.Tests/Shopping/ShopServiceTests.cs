/*
 * Checks the shop's rules without opening its screen: daily ad packs, pending reward characters,
 * the cheapest gold offer, and agreement between shop rows and the store catalogue. Tests move the
 * clock to cross a day, call Relaunch to prove that state was saved, and edit the loaded
 * configuration table to create odd data. Daily counters are reset by CheckRefreshNewDay, which
 * the tests call after moving the clock or relaunching.
 */
using Base;
using IAP;
using LoadResource;
using MergeBattle.Game.Tests.MainMenu;
using MergeBattle.Sdk.Store;
using MessagePubSub;
using Money;
using Player;
using Resource;
using Shop;

namespace MergeBattle.Game.Tests.Shopping;

public sealed class ShopServiceTests : GameUiFixture
{
    /// <summary>
    /// Read through PlayerService on each use, not kept in a field, so that calls after Relaunch go
    /// to the service current at that time.
    /// </summary>
    private static ShopService Shop => PlayerService.ShopService;

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    [Fact]
    public void The_free_gem_pack_pays_twice_a_game_day_and_again_after_the_next_utc_midnight()
    {
        Clock.Advance(TimeSpan.FromHours(20));
        Shop.CheckRefreshNewDay();
        // The first check may reset and save. The second, on the same day, must not save again, or
        // frequent checks would keep writing.
        var savesAfterReset = Saves.SaveCount;
        Shop.CheckRefreshNewDay();
        Assert.Equal(savesAfterReset, Saves.SaveCount);
        Assert.Equal(TimeSpan.FromHours(4), Shop.GetRemainTimeToRefreshNewDay());

        // Two ads pay 20 gems each; the third answers the limit code and leaves both the count at
        // 2 and the gems at 40.
        Assert.Equal(LogicCode.SUCCESS, Shop.OnWatchedAdGetFreeGem().LogicCode);
        Assert.Equal(LogicCode.SUCCESS, Shop.OnWatchedAdGetFreeGem().LogicCode);
        Assert.Equal(LogicCode.SHOP_GEM_FREE_WATCH_AD_REACHED_LIMIT, Shop.OnWatchedAdGetFreeGem().LogicCode);
        Assert.Equal(2, Shop.GetWatchedAdGemNumber());
        Assert.Equal(40, Gems);

        // 20 + 4 hours lands exactly on midnight, so the boundary itself must already count as the
        // new day.
        Clock.Advance(TimeSpan.FromHours(4));
        Shop.CheckRefreshNewDay();
        Assert.Equal(0, Shop.GetWatchedAdGemNumber());
        Assert.Equal(LogicCode.SUCCESS, Shop.OnWatchedAdGetFreeGem().LogicCode);
    }

    [Fact]
    public void The_daily_counters_survive_a_relaunch_on_the_same_day()
    {
        Shop.CheckRefreshNewDay();
        Shop.OnWatchedAdGetFreeGold();
        Relaunch();
        // After a relaunch the saved day must be recognised as today. If it were lost, this check
        // would reset the counter to 0.
        Shop.CheckRefreshNewDay();
        Assert.Equal(1, Shop.GetWatchedAdGoldNumber());
    }

    [Fact]
    public void A_free_pack_without_an_ad_row_answers_its_code_without_spending_the_days_ad()
    {
        var table = LoadResourceService.LoadCsv<ShopConfigData>()!;
        // The removal works only because the loader hands out the same table that the service
        // reads.
        table.shopGemData.Remove("gem_free");
        table.shopGoldData.Remove("gold_free");

        Assert.Equal(LogicCode.SHOP_NOT_HAVE_FREE_GEM_DATA, Shop.OnWatchedAdGetFreeGem().LogicCode);
        Assert.Equal(LogicCode.GOLD_PACK_HAVE_NO_DATA, Shop.OnWatchedAdGetFreeGold().LogicCode);
        // A refused call must not use up a turn, so the lookup of the pack has to come before the
        // counting.
        Assert.Equal(0, Shop.GetWatchedAdGemNumber());
        Assert.Equal(0, Shop.GetWatchedAdGoldNumber());
    }

    /// <summary>
    /// Index 0 is always the ad-paid row and is left out, though its 500 is the smallest amount. Of
    /// 1000, 800 and 800 the first 800 wins, which is gold_2. Cheapest is judged here by the gold
    /// amount, as these rows carry no price.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 1000, 800, 800 }, 2)] // the first of two equal cheapest rows
    [InlineData(new[] { 500 }, -1)]                // only the ad-paid row: an empty row
    public void The_result_modals_gold_offer_is_the_cheapest_store_bought_gold_pack(int[] amounts, int expectedRow)
    {
        var table = LoadResourceService.LoadCsv<ShopConfigData>()!;
        table._needConvertShopGoldData = amounts.Select((a, i) => new ShopGemCsv
        {
            gameProductId = "gold_" + i,
            reward = new ResourceItemCsv2 { resourceType = ResourceType.money, resourceValue = a },
            isAd = i == 0,
        }).ToArray();
        // Rebuilds the keyed table from the raw rows set above; without it the service would still
        // see the old packs.
        table.ConvertShopGoldData();

        var pack = Shop.GetMinGoldPack();

        // With no store-bought pack the result is a row whose id is null, not a null row.
        Assert.Equal(expectedRow < 0 ? null : "gold_" + expectedRow, pack.gameProductId);
    }

    [Fact]
    public void Pending_reward_characters_add_up_by_level_are_used_one_at_a_time_and_are_saved()
    {
        var messages = new List<MessageId>();
        new object().Sub(MessageId.new_character_inventory, _ => messages.Add(MessageId.new_character_inventory));
        var given = new RewardCharacter(ResourceType.character, 2, 1);
        Shop.AddRewardCharacter(2, given);
        Shop.AddRewardCharacter(2, new RewardCharacter(ResourceType.character, 2, 3));
        // The caller's object must still hold 1 after 3 more were added under the same key, so the
        // service may not add into the instance it was given.
        Assert.Equal(1, given.ResourceValue);
        Assert.Equal(2, messages.Count);

        Relaunch();
        new object().Sub(MessageId.use_inventory, _ => messages.Add(MessageId.use_inventory));
        Assert.Equal(4, Shop.GetRewardCharacter()[2].ResourceValue);
        for (var i = 0; i < 4; i++) Shop.UseRewardCharacter(2);
        // Key 7 holds no character, yet its use is still announced: four real uses and this one
        // make the five messages counted below.
        Shop.UseRewardCharacter(7);

        // An entry is removed when its last character is used, not kept with a count of zero.
        Assert.Empty(Shop.GetRewardCharacter());
        Assert.Equal(5, messages.Count(m => m == MessageId.use_inventory));
    }

    [Fact]
    public void Every_store_bought_shop_row_is_sold_in_the_catalogue_under_its_own_kind()
    {
        var catalogue = LoadResourceService.LoadCsv<IAPProductsData>()!;
        void Check(string id, IAPProductType type)
        {
            Assert.True(catalogue.TryGetProductData(id, out var row), $"{id} is not in the catalogue.");
            Assert.Equal(type, row.gameProductType);
        }
        foreach (var pack in Shop.GetShopPackData().Values)
        {
            Check(pack.gameProductId, IAPProductType.shop_pack);
            catalogue.TryGetProductData(pack.gameProductId, out var row);
            // A remove-ads pack is bought once and can be restored, so it must be non-consumable;
            // the other packs can be bought again. Check has already proved that the row exists.
            Assert.Equal(pack.isRemoveAd ? StoreProductKind.NonConsumable : StoreProductKind.Consumable, row.productType);
        }
        // Ad-paid rows are skipped, as they are not sold through the store.
        foreach (var gem in Shop.GetShopGemData().Values.Where(r => !r.isAd)) Check(gem.gameProductId, IAPProductType.shop_gem);
        foreach (var gold in Shop.GetShopGoldData().Values.Where(r => !r.isAd)) Check(gold.gameProductId, IAPProductType.shop_gold);
        Assert.Equal("remove_ads", Shop.GetRemoveAdPack());
    }
}
