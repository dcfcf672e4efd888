/*
 * Checks how a reward list recycles its cells and how one cell keeps its text and click action
 * across rebinding. InitData on the list fills it with cells made from itemRewardSample and hides
 * the surplus; InitData on a cell swaps the reward it shows. Both tests therefore bind twice and
 * look at what the second call left behind.
 */
using MergeBattle.Engine;
using Resource;
using UI.ItemReward;

namespace MergeBattle.Game.Tests.Money;

public sealed class RewardListTests : GameFixture
{
    [Fact]
    public void Showing_three_rewards_after_five_reuses_the_first_three_cells_and_hides_the_rest()
    {
        var list = new SceneObject("rewards").AddComponent<ModuleShowItemRewards>();
        list.itemRewardSample = new Template("item_reward", () =>
        {
            var cell = new SceneObject("item_reward");
            cell.AddComponent<ModuleItemReward>();
            return cell;
        });
        // The kinds differ so that stale text would show: money cells carry amounts, character_1
        // cells read "Lv." plus the id.
        var five = Enumerable.Range(1, 5).Select(i => new ResourceItem(ResourceType.money, 0, i * 1000)).ToList();
        var three = Enumerable.Range(1, 3).Select(i => new ResourceItem(ResourceType.character_1, i, 1)).ToList();

        list.InitData(five);
        var firstCells = list.Items.ToList();
        list.InitData(three);

        Assert.Equal(firstCells, list.Items);
        Assert.Equal(new[] { true, true, true, false, false }, list.Items.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "Lv.1", "Lv.2", "Lv.3" }, list.Items.Take(3).Select(c => c.ValueText));
        Assert.All(list.Items, c => Assert.Same(list.Transform, c.Transform.Parent));
    }

    [Fact]
    public void A_reward_without_an_amount_rule_keeps_the_previous_text_and_clicks_run_the_action()
    {
        var cell = new SceneObject("cell").AddComponent<ModuleItemReward>();
        var clicks = 0;
        cell.SetOnClick(() => clicks++);

        cell.InitData(new ResourceItem(ResourceType.character_4, 2, 1));
        // The talent kind has no amount text, so ValueText stays at "Lv.2" although ResourceItem
        // already points to the talent reward.
        cell.InitData(new ResourceItem(ResourceType.talent, 3, 1));
        cell.OnClickItem();

        Assert.Equal("Lv.2", cell.ValueText);
        Assert.Equal(ResourceType.talent, cell.ResourceItem!.ResourceType);
        Assert.Equal(1, clicks);
    }
}
