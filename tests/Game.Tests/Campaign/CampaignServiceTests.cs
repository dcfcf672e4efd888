/*
 * Exercises the rules of CampaignService: summoning for gold, ads, gems and rewards, buying slots,
 * suggesting merges, placing inventory units, winning levels and unlocking characters. A test
 * usually registers a small configuration with UseConfig, shapes the live board with SetBoard,
 * calls the service and then compares result codes, balances and the board text. The constructor
 * records published messages in _heard and offered units in _offers. An offer is not yet a stored
 * unit, so tests look at both the offers and the board.
 */
using Base;
using Campaign;
using Character;
using Inventory;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using Player;
using Resource;
using static MergeBattle.Game.Tests.Campaign.CampaignTables;

namespace MergeBattle.Game.Tests.Campaign;

public sealed class CampaignServiceTests : GameFixture
{
    private readonly List<string> _heard = new();
    private readonly List<(PlayerCharacter Unit, bool Ads)> _offers = new();

    public CampaignServiceTests()
    {
        // Pins the random sequence so that summon rolls are the same on each run.
        GameRandom.Seed(7);
        this.Sub(MessageId.buy_slot, m => _heard.Add($"buy_slot {m}"));
        this.Sub(MessageId.summon_character, m => _heard.Add($"summon_character {m}"));
        this.Sub(MessageId.show_suggest_slot, m => _heard.Add($"suggest [{string.Join(",", (List<int>)m)}]"));
        this.Sub(MessageId.level_up, m => _heard.Add($"level_up {m}"));
        this.Sub(MessageId.shop_summon_success, _ => _heard.Add("shop_summon_success"));
        CampaignService.CharacterOffered += (unit, ads) => _offers.Add((unit, ads));
    }

    private static CampaignService Campaign => PlayerService.CampaignService;

    private static MoneyService Money => PlayerService.MoneyService;

    private void UseConfig(Action<CampaignConfigData>? change = null) => Use(Host, Basic(change));

    private static void SetBoard(params (int slot, int id, int level)[] units)
    {
        // Works on the service's own board, so the change takes effect at once and sends no slot
        // message. An id of 0 opens the slot but leaves it empty, which differs from leaving the
        // slot out: a slot left out is not open at all.
        var board = Campaign.GetPlayerSlotCharacter();
        board.Clear();
        foreach (var (slot, id, level) in units) board[slot] = id == 0 ? null : new PlayerCharacter(id, level, slot);
    }

    /// <summary>
    /// Writes "1:1L2" for slot 1 holding character 1 at level 2, and "3:-" for an open empty slot.
    /// </summary>
    private static string Board() =>
        string.Join(" ", Campaign.GetPlayerSlotCharacter().Select(p => p.Value is null ? $"{p.Key}:-" : $"{p.Key}:{p.Value.Id}L{p.Value.Level}"));

    [Fact]
    public void A_new_campaign_opens_three_slots_with_two_units_of_character_1()
    {
        UseConfig();

        Assert.Equal("1:1L2 2:1L1 3:-", Board());
        Assert.Equal(1, Campaign.Level);
        Assert.Equal(1, Campaign.TimesSummonCharacter);
        Assert.Equal(1, Campaign.TimeBuySlot());
        Assert.Equal(new[] { 1 }, Campaign.CharacterUnlocked);
        Assert.Equal(3, Campaign.GetSlotOpened());
        Assert.Equal(1, Campaign.GetSlotAvailable());
        Assert.All(Campaign.GetPlayerSlotCharacter(), p => Assert.True(p.Value is null || p.Value.Slot == p.Key));
    }

    /// <summary>
    /// The rows fix the order of the checks: slot, then summon row, then gold. The first case fails
    /// all three and must still report the missing slot.
    /// </summary>
    [Theory]
    // free slot, summon row, gold → code
    [InlineData(false, false, 0, LogicCode.NOT_ENOUGH_SLOT)]
    [InlineData(false, true, 100, LogicCode.NOT_ENOUGH_SLOT)]
    [InlineData(true, false, 100, LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA)]
    [InlineData(true, true, 19, LogicCode.NOT_ENOUGH_RESOURCES)]
    public void A_refused_gold_summon_answers_its_code_in_check_order_and_changes_nothing(bool freeSlot, bool summonRow, int gold, int code)
    {
        // A single row at level 5 gives the level 1 campaign nothing to fall back to, which
        // produces the missing-data code.
        UseConfig(c => { if (!summonRow) c._needConvertCharacterSummonConfigData = [SummonRow(5, 1)]; });
        if (!freeSlot) SetBoard((1, 1, 1), (2, 2, 1), (3, 3, 1));
        if (gold > 0) Money.AddMoney(MoneyType.gold, gold);
        // Taken after the setup, since adding money may save too; the refused call must not raise
        // it.
        var saves = Saves.SaveCount;

        var result = Campaign.OnSummonCharacter();

        Assert.Equal(code, result.LogicCode);
        Assert.Equal(gold, Money.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(1, Campaign.TimesSummonCharacter);
        Assert.Empty(_offers);
        Assert.Equal(saves, Saves.SaveCount);
    }

    [Fact]
    public void Gold_summons_cost_20_then_30_and_offer_a_level_1_unit_on_the_first_empty_slot()
    {
        UseConfig();
        // Exactly enough for two summons: 50 - 20 = 30, then 30 - 30 = 0, so the third call has to
        // be refused.
        Money.AddMoney(MoneyType.gold, 50);

        Assert.Equal(LogicCode.SUCCESS, Campaign.OnSummonCharacter().LogicCode);
        Assert.Equal(30, Money.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(2, Campaign.TimesSummonCharacter);
        var (unit, ads) = Assert.Single(_offers);
        // Slots 1 and 2 are taken on a new board, so the offer names slot 3, the first empty one.
        Assert.Equal((1, 1, 3, true), (unit.Id, unit.Level, unit.Slot, ads));
        Assert.Equal("1:1L2 2:1L1 3:-", Board());   // stored only when claimed

        // The first offer was never claimed, so slot 3 is still empty and the second summon passes
        // the slot check.
        Assert.Equal(LogicCode.SUCCESS, Campaign.OnSummonCharacter().LogicCode);
        Assert.Equal(0, Money.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(LogicCode.NOT_ENOUGH_RESOURCES, Campaign.OnSummonCharacter().LogicCode);
    }

    [Fact]
    public void An_ad_summon_on_a_full_board_still_offers_a_unit_on_slot_0_and_counts()
    {
        UseConfig();
        SetBoard((1, 1, 1), (2, 2, 1), (3, 3, 1));

        // Unlike the gold summon, the ad summon does not refuse a full board. Slot 0 lies outside
        // the board and marks an offer that has no place yet.
        Assert.Equal(LogicCode.SUCCESS, Campaign.OnWatchAdsSummonCharacter().LogicCode);

        Assert.Equal(0, Assert.Single(_offers).Unit.Slot);
        Assert.True(Campaign.WatchAdToSummon);
        Assert.Equal(2, Campaign.TimesSummonCharacter);
    }

    [Fact]
    public void The_pending_new_character_wins_the_gold_and_ad_summons_but_not_the_shop()
    {
        UseConfig();
        Money.AddMoney(MoneyType.gold, 100);
        Money.AddMoney(MoneyType.gem, 100);
        Campaign.SetHaveNewCharacter(5);

        // The shop goes first to show that it rolls its own character and leaves the pending 5
        // alone. The gold summon then uses the 5 up, so the ad summon is back to character 1.
        Campaign.OnShopSummonCharacter(isMystery: false);
        Campaign.OnSummonCharacter();
        Campaign.OnWatchAdsSummonCharacter();

        Assert.Equal(new[] { 1, 5, 1 }, _offers.Select(o => o.Unit.Id));
        Assert.False(CampaignService.haveNewCharacter);
    }

    [Fact]
    public void The_shop_summon_checks_the_row_first_then_gems_then_slots_and_keeps_the_counter()
    {
        UseConfig(c => c._needConvertCharacterSummonConfigData = [SummonRow(5, 1)]);
        SetBoard((1, 1, 1));
        // The board is full and there are no gems either, so this code proves that the row check
        // comes first.
        Assert.Equal(LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA, Campaign.OnShopSummonCharacter(false).LogicCode);

        Campaign.OnCheatLevelCampaign(5);
        Money.AddMoney(MoneyType.gem, 79);
        // 79 gems do not cover a mystery summon but do cover the plain one, which gets past the
        // gem check and stops at the full board.
        Assert.Equal(LogicCode.NOT_ENOUGH_RESOURCES, Campaign.OnShopSummonCharacter(isMystery: true).LogicCode);
        Assert.Equal(LogicCode.NOT_ENOUGH_SLOT, Campaign.OnShopSummonCharacter(isMystery: false).LogicCode);

        SetBoard((1, 1, 1), (2, 0, 0));
        Assert.Equal(LogicCode.SUCCESS, Campaign.OnShopSummonCharacter(isMystery: false).LogicCode);
        // The plain shop summon costs 20 gems: 79 - 20 = 59. The summon counter stays at 1, so
        // shop purchases do not push up the gold price.
        Assert.Equal(59, Money.GetMoney(MoneyType.gem).GetValueInInteger());
        Assert.InRange(Assert.Single(_offers).Unit.Level, 1, 2);
        Assert.Equal(1, Campaign.TimesSummonCharacter);
        Assert.Contains("shop_summon_success", _heard);
    }

    /// <summary>
    /// The running totals are 2.5 for character_2 and 3.5 for character_4. A draw equal to a total
    /// still belongs to that entry, so 2.5 gives character_2 and 3.5 gives character_4. A draw of 9
    /// passes both and falls back to character_1, even though it has no weight here.
    /// </summary>
    [Theory]
    [InlineData(0f, CharacterSummon.character_2)]
    [InlineData(2.5f, CharacterSummon.character_2)]
    [InlineData(3.0f, CharacterSummon.character_4)]
    [InlineData(3.5f, CharacterSummon.character_4)]
    [InlineData(9f, CharacterSummon.character_1)]
    public void The_weighted_walk_takes_the_first_weight_the_draw_does_not_exceed(float draw, CharacterSummon expected)
    {
        var rates = new OrderedDictionary<CharacterSummon, float> { [CharacterSummon.character_2] = 2.5f, [CharacterSummon.character_4] = 1f };

        Assert.Equal(expected, CampaignService.PickByDraw(rates, draw));
    }

    [Fact]
    public void Weighted_picks_on_a_pinned_seed_follow_the_weights_and_repeat()
    {
        UseConfig();
        var rates = SummonRow(1, 0, 3, 0, 1).GetCharacterRate();

        List<CharacterSummon> Draw()
        {
            // Reseeding inside the helper makes both runs start from the same state, which the
            // equality check below depends on.
            GameRandom.Seed(42);
            return Enumerable.Range(0, 2000).Select(_ => Campaign.RandomCharacterSummon(rates)).ToList();
        }

        var picks = Draw();
        Assert.Equal(picks, Draw());
        Assert.Equal(new[] { CharacterSummon.character_2, CharacterSummon.character_4 }, picks.Distinct().Order());
        var share = picks.Count(p => p == CharacterSummon.character_2) / 2000.0;
        // Weights 3 and 1 predict a share of 0.75; the band leaves 0.03 each way for chance in
        // 2000 draws.
        Assert.InRange(share, 0.72, 0.78);
        Assert.Equal(CharacterSummon.character_1, Campaign.RandomCharacterSummon(new OrderedDictionary<CharacterSummon, float>()));
    }

    [Fact]
    public void Buying_slots_pays_the_price_row_opens_the_next_id_and_counts_ad_purchases_too()
    {
        UseConfig();
        // The first slot costs 100 and leaves 50, too little for the second at 200. Watching an ad
        // takes that second row without charging, and the purchase count then points at a third
        // row that does not exist.
        Money.AddMoney(MoneyType.gold, 150);

        Assert.Equal(LogicCode.SUCCESS, Campaign.BuySlot().LogicCode);
        Assert.Equal(50, Money.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(LogicCode.NOT_ENOUGH_RESOURCES, Campaign.BuySlot().LogicCode);
        Assert.Equal(LogicCode.SUCCESS, Campaign.WatchAdBuySlot().LogicCode);
        Assert.True(Campaign.WatchAdToBuySlot);

        Assert.Equal(LogicCode.SLOT_COST_NOT_HAVE_DATA, Campaign.BuySlot().LogicCode);
        Assert.Equal(LogicCode.SLOT_COST_NOT_HAVE_DATA, Campaign.WatchAdBuySlot().LogicCode);
        Assert.Equal("1:1L2 2:1L1 3:- 4:- 5:-", Board());
        Assert.Equal(new[] { "buy_slot 4", "buy_slot 5" }, _heard);
        Assert.Equal(50, Money.GetMoney(MoneyType.gold).GetValueInInteger());
    }

    [Fact]
    public void A_board_with_a_gap_in_its_ids_opens_after_the_highest_and_never_past_slot_25()
    {
        UseConfig(c => c._needConvertSlotBuyConfigData = [SlotPrice(1, 0), SlotPrice(2, 0)]);
        // Slot 2 is missing from the board, yet the purchase opens 4: the new id follows the
        // highest one and does not fill the gap.
        SetBoard((1, 1, 1), (3, 2, 2));

        Campaign.WatchAdBuySlot();
        Assert.Equal("1:1L1 3:2L2 4:-", Board());

        // A price row is still left for this second purchase, so the refusal comes from the slot
        // limit: the next id would be 26.
        SetBoard((25, 1, 1));
        Assert.Equal(LogicCode.SLOT_COST_NOT_HAVE_DATA, Campaign.WatchAdBuySlot().LogicCode);
    }

    /// <summary>
    /// Units are written slot:character:level. In the first case the level 10 pair in slots 1 and 2
    /// is skipped by the published suggestion, which names 4 and 7, while GetSlotCanMerge still
    /// returns 1 and 2. Equal means same character and same level, so the last case has no group
    /// and publishes an empty list.
    /// </summary>
    [Theory]
    [InlineData("1:1:10 2:1:10 4:2:3 7:2:3", "4,7", "1,2")]
    [InlineData("2:3:2 5:3:2 6:3:2 8:1:2", "2,5,6", "2,5,6")]
    [InlineData("1:1:1 2:2:1 3:1:2", "", "")]
    public void Merge_suggestions_name_the_first_group_of_equal_units(string board, string published, string returned)
    {
        UseConfig();
        SetBoard(board.Split(' ').Select(u => u.Split(':').Select(int.Parse).ToArray()).Select(u => (u[0], u[1], u[2])).ToArray());

        Campaign.CheckSlotCanMerge();

        Assert.Equal(new[] { $"suggest [{published}]" }, _heard);
        Assert.Equal(returned, string.Join(",", Campaign.GetSlotCanMerge()));
    }

    [Fact]
    public void Suggestions_for_a_dragged_unit_name_every_other_equal_unit_of_any_level()
    {
        UseConfig();
        SetBoard((1, 4, 10), (2, 4, 10), (3, 4, 10), (5, 4, 9));

        // The dragged unit's own slot 2 is left out, and slot 5 differs by one level. Level 10
        // units are named here, unlike in the check without an argument.
        Campaign.CheckSlotCanMerge(Campaign.GetPlayerSlotCharacter()[2]!);

        Assert.Equal(new[] { "suggest [1,3]" }, _heard);
    }

    [Fact]
    public void Placing_an_inventory_unit_needs_one_in_the_inventory_and_a_free_slot()
    {
        UseConfig();
        var item = new ItemCharacter(3, 4);
        // Slot 3 is free at this point, so the refusal comes from the empty inventory alone.
        Assert.Equal(LogicCode.NOT_ENOUGH_RESOURCES, Campaign.OnUseInventoryCharacter(item).LogicCode);

        PlayerService.InventoryService.AddItemCharacter(item);
        Assert.Equal(LogicCode.SUCCESS, Campaign.OnUseInventoryCharacter(item).LogicCode);

        Assert.Equal("1:1L2 2:1L1 3:3L4", Board());
        Assert.Equal(0, PlayerService.InventoryService.GetAmountItemCharacter(item));
        Assert.Equal(new[] { "summon_character character 3 level 4 slot 3", "suggest []" }, _heard);
        // Puts the item back so that the inventory check passes and the full board becomes the
        // reason for the refusal.
        PlayerService.InventoryService.AddItemCharacter(item);
        Assert.Equal(LogicCode.NOT_ENOUGH_SLOT, Campaign.OnUseInventoryCharacter(item).LogicCode);
    }

    [Fact]
    public void Winning_a_level_advances_it_clears_the_level_flags_and_saves_before_the_next_launch()
    {
        UseConfig();
        Campaign.OnCheatLevelCampaign(7);
        // Sets the modal and ad flags first, so that finding them false after the relaunch shows
        // the win cleared them.
        Campaign.ShowModalUnlockCharacter();
        Campaign.WatchAdBuySlot();
        // Drops the slot message from the setup, leaving the win's own message to be compared.
        _heard.Clear();

        Campaign.OnWinBattle();

        Assert.Equal(new[] { "level_up 8" }, _heard);
        Relaunch();
        UseConfig();
        Assert.Equal(8, Campaign.Level);
        Assert.False(Campaign.ShowedModalUnlockCharacter);
        Assert.False(Campaign.WatchAdToBuySlot);
        Assert.False(Campaign.WatchAdToSummon);
        Assert.Equal("1:1L2 2:1L1 3:- 4:-", Board());
    }

    [Fact]
    public void A_new_character_unlocks_only_at_a_level_with_its_own_summon_row()
    {
        // Level 4 could fall back to the row of level 3 for a summon, but an unlock needs a row at
        // exactly the current level. At level 3 that row brings in character 2.
        UseConfig(c => c._needConvertCharacterSummonConfigData = [SummonRow(1, 1), SummonRow(3, 1, 1), SummonRow(6, 1, 1, 1)]);
        Campaign.OnCheatLevelCampaign(4);
        Assert.False(Campaign.GetNewCharacterUnlock(out _));

        Campaign.OnCheatLevelCampaign(3);
        Assert.True(Campaign.GetNewCharacterUnlock(out var id));
        Assert.Equal(2, id);
        // The first successful call already recorded character 2 as unlocked, so asking again at
        // the same level finds nothing new.
        Assert.False(Campaign.GetNewCharacterUnlock(out _));

        Relaunch();
        UseConfig();
        Assert.Equal(new[] { 1, 2 }, Campaign.CharacterUnlocked);
        Assert.False(CampaignService.haveNewCharacter);
    }

    [Fact]
    public void A_reward_character_is_offered_at_its_level_and_consumed_once_offered()
    {
        UseConfig();
        var shop = PlayerService.ShopService;
        // The reward's 3 becomes the level of the offered unit, while the character is rolled from
        // the summon row, which here holds character 1 alone. The value 2 is the number left: an
        // offer lowers it to 1, and the refusal on a full board keeps it there.
        shop.AddRewardCharacter(3, new Shop.RewardCharacter { ResourceId = 3, ResourceValue = 2 });

        Assert.Equal(LogicCode.SUCCESS, Campaign.OnRewardSummonCharacter(shop.GetRewardCharacter()[3]).LogicCode);

        Assert.Equal((1, 3, 3), (_offers[0].Unit.Id, _offers[0].Unit.Level, _offers[0].Unit.Slot));
        Assert.False(_offers[0].Ads);
        Assert.Equal(1, shop.GetRewardCharacter()[3].ResourceValue);
        SetBoard((1, 1, 1));
        Assert.Equal(LogicCode.NOT_ENOUGH_SLOT, Campaign.OnRewardSummonCharacter(shop.GetRewardCharacter()[3]).LogicCode);
        Assert.Equal(1, shop.GetRewardCharacter()[3].ResourceValue);
    }

    [Fact]
    public void A_unit_is_never_stored_outside_the_board()
    {
        UseConfig();

        // Valid slots run from 1 to 25, so 0 and 26 are the nearest ids on either side. Slot 0
        // does occur in practice, since an ad summon on a full board offers it.
        Campaign.ChangeSlotPlayerCharacter(0, new PlayerCharacter(1, 1, 0));
        Campaign.ChangeSlotPlayerCharacter(26, new PlayerCharacter(1, 1, 26));

        Assert.Equal("1:1L2 2:1L1 3:-", Board());
    }

    [Fact]
    public void Strength_tiers_give_their_effects_of_the_asked_type()
    {
        // Tier 2 carries two effects, so the stun entry must be filtered out by type. Tier 3 has
        // no row and gives an empty result rather than failing.
        UseConfig(c => c._needConvertGachaEffectData =
        [
            new GachaEffectCsv { id = 2, effects = [new Effect.EffectData { effectType = Effect.EffectType.stat_change, effectValue = 0.15f }, new Effect.EffectData { effectType = Effect.EffectType.stun }] },
        ]);

        Assert.Equal(0.15f, Assert.Single(Campaign.GetBuffEffectData(Effect.EffectType.stat_change, 2)).effectValue);
        Assert.Empty(Campaign.GetBuffEffectData(Effect.EffectType.stat_change, 3));
    }
}
