/*
 * Checks the amount text ItemRewardAmountText picks for each kind of reward, where null means the
 * kind has no text of its own.
 */
using Resource;
using UI.ItemReward;

namespace MergeBattle.Game.Tests.Money;

public sealed class RewardTextTests
{
    [Theory]
    [InlineData(ResourceType.remove_ads, 0, -1, "Forever")]
    [InlineData(ResourceType.remove_ads, 0, 3, "3d")]
    [InlineData(ResourceType.character_2, 5, 1, "Lv.5")]
    [InlineData(ResourceType.money, 0, 1500, "1.5A")]
    [InlineData(ResourceType.character, 2, 4, "4")]
    [InlineData(ResourceType.talent, 1, 1, null)]
    public void Reward_cells_show_their_amount_by_kind(ResourceType kind, int id, int amount, string? expected)
    {
        // 1500 is formatted as "1.5A" with the culture's decimal sign, so the culture is pinned
        // and then restored in finally, even when the assertion throws.
        var old = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, ItemRewardAmountText.For(new ResourceItem(kind, id, amount)));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }
}
