/*
 * Checks the widgets that show owned money and character items, on scene objects built by hand.
 * The tests change the services or feed a widget directly, then read the text, stars and sprite
 * index it exposes. The label test pins the culture around ShowGoldChanges, since it compares
 * formatted amounts.
 */
using Inventory;
using MergeBattle.Engine;
using Money;
using Player;

namespace MergeBattle.Game.Tests.Money;

public sealed class WalletWidgetTests : GameFixture
{
    [Fact]
    public void A_gold_label_refreshes_on_gold_changes_only_and_on_each_enable()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            ShowGoldChanges();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private void ShowGoldChanges()
    {
        var obj = new SceneObject("gold");
        // Switched off before the label is added, so that moneyType and the listener are in place
        // when the first enable refreshes the text.
        obj.SetActive(false);
        var label = obj.AddComponent<MoneyOwnUI>();
        label.moneyType = MoneyType.gold;
        var shown = new List<string>();
        label.ValueTextChanged += shown.Add;
        obj.SetActive(true);

        PlayerService.MoneyService.AddMoney(MoneyType.gem, 3);
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 1500);
        obj.SetActive(false);
        // The object is inactive here and the credit still yields "2A", so switching it off does
        // not stop the label; the gem credit yields no entry.
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 500);

        Assert.Equal(new[] { "0", "1.5A", "2A" }, shown);
    }

    [Theory]
    [InlineData(1, new[] { true, false }, 0)]
    [InlineData(2, new[] { true, true }, 0)]
    [InlineData(3, new[] { true, false }, 1)]
    [InlineData(6, new[] { true, true }, 2)]
    [InlineData(10, new[] { true, true }, 4)]
    public void Stars_show_one_for_odd_levels_all_for_even_and_change_sprite_every_two_levels(int level, bool[] visible, int sprite)
    {
        var entry = new SceneObject("entry").AddComponent<ItemCharacterElement>();

        // Expected sprites follow (level - 1) / 2 in whole numbers: level 3 gives 1, level 10
        // gives 4.
        entry.SetStarLevel(level);

        Assert.Equal(visible, entry.StarsVisible);
        Assert.Equal(sprite, entry.StarSpriteIndex);
    }

    [Fact]
    public void Above_level_ten_the_star_sprite_is_left_as_it_was()
    {
        var entry = new SceneObject("entry").AddComponent<ItemCharacterElement>();
        entry.SetStarLevel(8);

        // Odd level 13 still cuts the stars to one, while the sprite keeps index 3 from level 8.
        entry.SetStarLevel(13);

        Assert.Equal(3, entry.StarSpriteIndex);
        Assert.Equal(new[] { true, false }, entry.StarsVisible);
    }

    [Fact]
    public void An_inventory_entry_shows_level_and_count_and_hands_its_item_to_the_click()
    {
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(4, 3), 2);
        var entry = new SceneObject("entry").AddComponent<ItemCharacterElement>();
        ItemCharacter? clicked = null;
        var item = new ItemCharacter(4, 3);

        // The count 2 comes from the inventory entry added above, as the item passed in is built
        // without an amount.
        entry.InitData(item, i => clicked = i);
        entry.OnClickItem();

        Assert.Equal(("LV.3", "2"), (entry.LevelText, entry.ValueText));
        Assert.Same(item, clicked);
    }
}
