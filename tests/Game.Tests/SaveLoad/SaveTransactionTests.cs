/*
 * Checks how saves are grouped into commits, using the fixture's record of the collection keys
 * each commit wrote. Two tests empty that record after their setup, act, and expect exactly one
 * entry. Where a test relaunches the game it fetches the services again, so the values it reads
 * come from what was saved and not from objects of the earlier run. The last test uses this to
 * follow a paid summon from the offer to the board.
 */
using Base;
using Campaign;
using Character;
using Inventory;
using Money;
using Player;
using Resource;
using SaveLoad;

namespace MergeBattle.Game.Tests.SaveLoad;

public sealed class SaveTransactionTests : GameFixture
{
    [Fact]
    public void Saves_inside_nested_transactions_are_read_back_at_once_and_written_as_one_commit_when_the_outer_one_ends()
    {
        var money = PlayerService.MoneyService;
        var inventory = PlayerService.InventoryService;
        // Anything saved while the services were being fetched must not count, so the record is
        // emptied just before the part under test.
        Saves.Commits.Clear();

        using (SaveLoadService.Transaction())
        {
            money.AddMoney(MoneyType.gold, 5);
            using (SaveLoadService.Transaction())
            {
                inventory.AddItemCharacter(new ItemCharacter(2, 3));
                money.AddMoney(MoneyType.gold, 5);
            }
            Assert.Empty(Saves.Commits);
            // Both additions can be read here, 5 + 5 = 10, although nothing is committed yet: the
            // end of the inner transaction writes nothing while the outer one is open.
            Assert.Equal(10, Singletons.Singleton.Of<SaveLoadService>().GetSnapshot<PlayerMoneyCollection>(PlayerCollectionName.PLAYER_MONEY)!.Moneys[MoneyType.gold].Value.GetValueInInteger());
        }

        var commit = Assert.Single(Saves.Commits);
        // Money was changed twice but is listed once, and the keys stand in the order in which
        // their collections were first changed.
        Assert.Equal(new[] { PlayerCollectionName.PLAYER_MONEY, PlayerCollectionName.PLAYER_INVENTORY }, commit);
        Relaunch();
        Assert.Equal(10, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(1, PlayerService.InventoryService.GetAmountItemCharacter(new ItemCharacter(2, 3)));
    }

    /// <summary>
    /// Pairs an action with the keys its single commit must hold. The test matches the names as
    /// text, and a name without its own arm there runs Grant, so a new action needs an arm as well
    /// as a row.
    /// </summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "gold summon", [PlayerCollectionName.PLAYER_MONEY, PlayerCollectionName.PLAYER_CAMPAIGN] },
        { "ad summon", [PlayerCollectionName.PLAYER_CAMPAIGN] },
        { "slot purchase", [PlayerCollectionName.PLAYER_MONEY, PlayerCollectionName.PLAYER_CAMPAIGN] },
        { "unit from the inventory", [PlayerCollectionName.PLAYER_CAMPAIGN, PlayerCollectionName.PLAYER_INVENTORY] },
        { "claim on a full board", [PlayerCollectionName.PLAYER_CAMPAIGN, PlayerCollectionName.PLAYER_INVENTORY] },
        { "reward list", [PlayerCollectionName.PLAYER_MONEY, PlayerCollectionName.PLAYER_INVENTORY] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_player_action_writes_every_collection_it_changes_in_one_commit(string action, string[] keys)
    {
        var campaign = PlayerService.CampaignService;
        // The setup serves whichever action runs: gold for the purchases and a unit that can be
        // taken out of the inventory.
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 1000);
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(1, 1));
        // With a unit in every opened slot the claimed one finds no room on the board, which is
        // why the inventory is among the keys expected for this action.
        if (action == "claim on a full board")
            for (var slot = 1; slot <= campaign.GetSlotOpened(); slot++) campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(1, 1, slot));
        Saves.Commits.Clear();

        var code = action switch
        {
            "gold summon" => campaign.OnSummonCharacter().LogicCode,
            "ad summon" => campaign.OnWatchAdsSummonCharacter().LogicCode,
            "slot purchase" => campaign.BuySlot().LogicCode,
            "unit from the inventory" => campaign.OnUseInventoryCharacter(new ItemCharacter(1, 1)).LogicCode,
            "claim on a full board" => campaign.ClaimSummon(new PlayerCharacter(3, 2, 0)),
            _ => Grant(),
        };

        Assert.Equal(LogicCode.SUCCESS, code);
        var commit = Assert.Single(Saves.Commits);
        // Both sides are sorted, so the check fixes which collections are written but not their
        // order.
        Assert.Equal(keys.Order(), commit.Order());
    }

    /// <summary>
    /// Adds gold and a character in one call, so two collections change together. The constant
    /// result only lets it fit the switch; the commit check is what tests it.
    /// </summary>
    private static int Grant()
    {
        ResourceService.AddAll([new ResourceItem(ResourceType.money, (int)MoneyType.gold, new BigNumber(UnitType.normal, 50f)), new ResourceItem(ResourceType.character_2, 4, new BigNumber(UnitType.normal, 1f))]);
        return LogicCode.SUCCESS;
    }

    [Fact]
    public void A_summon_paid_for_before_the_game_closed_is_delivered_once_at_the_next_start_and_the_claim_clears_it()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 100);
        var gold = PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();
        var campaign = PlayerService.CampaignService;
        var price = campaign.GetSummonPrice();
        Assert.Equal(LogicCode.SUCCESS, campaign.OnSummonCharacter().LogicCode);
        var offered = campaign.LastOfferedCharacter!;
        Assert.Equal(offered.Id, campaign.PendingSummon!.Id);

        // Closed with the summon window open: the unit was paid for and is still owed.
        Relaunch();
        // The service is fetched again because the old one belongs to the run that was closed.
        campaign = PlayerService.CampaignService;
        var board = campaign.GetPlayerSlotCharacter();
        Assert.Null(campaign.PendingSummon);
        Assert.Equal((offered.Id, offered.Level), (board[offered.Slot]!.Id, board[offered.Slot]!.Level));
        // The price was taken once, at the summon; delivery at the next start costs nothing more.
        Assert.Equal(gold - price, PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Equal(2, campaign.TimesSummonCharacter);

        Relaunch();
        // With nothing pending the call returns -1, and the occupied slots, opened minus
        // available, still number 3, so the second start added no further copy.
        Assert.Equal(-1, PlayerService.CampaignService.DeliverPendingSummon());
        Assert.Equal(3, PlayerService.CampaignService.GetSlotOpened() - PlayerService.CampaignService.GetSlotAvailable());
    }
}
