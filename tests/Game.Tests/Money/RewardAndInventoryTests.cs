/*
 * Checks where granted rewards end up and how the character item inventory counts, saves and
 * announces its changes. ResourceService picks a target by resource kind, such as wallet,
 * inventory, shop or ads service, and the tests then read those services back. The inventory tests
 * count messages and saves next to the amounts, because a call can leave the amounts alone and
 * still save and announce.
 */
using Ads;
using Inventory;
using MessagePubSub;
using Money;
using Player;
using Resource;
using Singletons;

namespace MergeBattle.Game.Tests.Money;

public sealed class RewardAndInventoryTests : GameFixture
{
    [Fact]
    public void Rewards_are_routed_by_kind()
    {
        ResourceService.AddAll(new[]
        {
            new ResourceItem(ResourceType.money, (int)MoneyType.gem, 5),
            new ResourceItem(ResourceType.character_3, 4, 2),
            new ResourceItem(ResourceType.character, 2, 3),
            new ResourceItem(ResourceType.remove_ads, 0, -1),
            new ResourceItem(ResourceType.talent, 1, 9),
        });

        Assert.Equal(5, PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger());
        Assert.Equal(2, PlayerService.InventoryService.GetAmountItemCharacter(new ItemCharacter(3, 4)));
        // Plain character rewards are keyed by resource id in the shop service: id 2 with amount
        // 3.
        Assert.Equal(3, PlayerService.ShopService.GetRewardCharacter()[2].ResourceValue);
        Assert.True(Singleton.Of<AdsService>().IsRemoveAdsForever);
        // Just the character_3 item reached the inventory; the character and talent rewards add no
        // entry there.
        Assert.Single(PlayerService.InventoryService.GetInventoryItemCharacter());
    }

    [Theory]
    [InlineData(ResourceType.character_1, 1)]
    [InlineData(ResourceType.character_6, 6)]
    public void Character_item_kinds_map_to_character_ids(ResourceType kind, int characterId)
    {
        // The digit in the kind gives the character id and the resource id becomes the second half
        // of the pair: character_6 with id 5 is ItemCharacter(6, 5).
        ResourceService.Add(new ResourceItem(kind, 5, 1));

        Assert.Equal(1, PlayerService.InventoryService.GetAmountItemCharacter(new ItemCharacter(characterId, 5)));
    }

    [Fact]
    public void Using_items_counts_down_removes_the_last_and_still_saves_for_an_absent_pair()
    {
        var inventory = PlayerService.InventoryService;
        var used = 0;
        this.Sub(MessageId.use_inventory, _ => used++);
        inventory.AddItemCharacter(new ItemCharacter(2, 1), 2);
        // Taken after the add, whose own save would otherwise shift the count.
        var savesBefore = Saves.SaveCount;

        inventory.UseItemCharacter(new ItemCharacter(2, 1));
        Assert.Equal(1, inventory.GetAmountItemCharacter(new ItemCharacter(2, 1)));
        inventory.UseItemCharacter(new ItemCharacter(2, 1));
        Assert.Empty(inventory.GetInventoryItemCharacter());
        // This pair was not held, so the list stays empty, yet the call still publishes
        // use_inventory and saves: two real uses plus this one make 3.
        inventory.UseItemCharacter(new ItemCharacter(9, 9));

        Assert.Empty(inventory.GetInventoryItemCharacter());
        Assert.Equal(3, used);
        Assert.Equal(savesBefore + 3, Saves.SaveCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Adding_zero_or_fewer_items_is_ignored(int amount)
    {
        var announced = 0;
        this.Sub(MessageId.new_character_inventory, _ => announced++);

        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(1, 1), amount);

        Assert.Empty(PlayerService.InventoryService.GetInventoryItemCharacter());
        Assert.Equal(0, announced);
        Assert.Empty(Saves.Keys);
    }

    [Fact]
    public void Adding_items_announces_and_saves()
    {
        var announced = 0;
        this.Sub(MessageId.new_character_inventory, _ => announced++);

        // The amount defaults to 1, and the second call for an equal pair adds to it: 1 + 4 = 5.
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(1, 1));
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(1, 1), 4);

        Assert.Equal(5, PlayerService.InventoryService.GetAmountItemCharacter(new ItemCharacter(1, 1)));
        Assert.Equal(2, announced);
        Assert.Equal(2, Saves.SaveCount);
    }

    [Fact]
    public void A_cell_with_unit_groups_becomes_a_reward_of_that_amount()
    {
        // One A is 1000, so a 1.5 A cell reads 1500. The value is checked on the clone, so it has
        // to survive Clone as well.
        var cell = new ResourceItemCsv { resourceType = ResourceType.money, resourceId = (int)MoneyType.gold, resourceValue = new[] { new Unit(UnitType.A, 1.5f) } };
        var item = cell.ToResourceItem();
        var copy = item.Clone();

        Assert.Equal(1500, copy.ResourceBigNumber.GetValueInInteger());
        Assert.Equal(RarityType.none, RarityService.GetRarity(item));
        Assert.Equal(7, new ResourceItemCsv2 { resourceType = ResourceType.character_2, resourceId = 3, resourceValue = 7 }.ToResourceItem().ResourceBigNumber.GetValueInInteger());
    }
}
