/*
 * Checks how granted rewards are shown: several open a modal with one cell each, and a single one
 * rises as a toast. The tests call UIService.ShowRewards, let the interface settle or run for a
 * set time, then read the cells or the toast list. Toast results depend on the time passed since
 * the last accepted toast, so the order and length of the Run calls matter.
 */
using MergeBattle.Engine;
using MergeBattle.Game.Tests.MainMenu;
using Money;
using MyUI.Service;
using Resource;
using UI.ItemReward;

namespace MergeBattle.Game.Tests.Rewards;

using UIService = MyUI.Service.UIService;

public sealed class RewardWindowTests : GameUiFixture
{
    private static ResourceItem Gold(int amount) => new(ResourceType.money, (int)MoneyType.gold, amount);

    [Fact]
    public void Several_rewards_open_the_rewards_modal_with_one_cell_each_and_its_button_closes_it_once()
    {
        // One reward for each way of writing an amount: 1500 gold becomes "1.5A", character 5
        // becomes "Lv.5" and an amount of -1 becomes "Forever".
        UIService.ShowRewards([Gold(1500), new ResourceItem(ResourceType.character_2, 5, 1), new ResourceItem(ResourceType.remove_ads, 0, -1)]);
        Settle();

        var modal = Ui.Get<ModalShowRewards>(nameof(ModalType.modal_show_rewards));
        Assert.Equal(new[] { "1.5A", "Lv.5", "Forever" }, Ui.TextsUnder("Content").Where(t => t.Length > 0));
        Assert.False(Ui.Exists(nameof(ActivityType.activity_toast_reward)));

        modal.OnClickClose();
        // The second call arrives before the modal has finished closing and must not announce
        // another close.
        modal.OnClickClose();
        Settle();

        Assert.False(Ui.Exists(nameof(ModalType.modal_show_rewards)));
        Assert.Equal(new[] { nameof(ModalType.modal_show_rewards) }, ModalCloses);
    }

    [Fact]
    public void Reopening_the_rewards_modal_reuses_its_cells_and_hides_the_extra_ones()
    {
        UIService.ShowRewards([Gold(1), Gold(2), Gold(3), Gold(4), Gold(5)]);
        Settle();
        Ui.Click("CloseButton");
        Settle();

        UIService.ShowRewards([Gold(7), Gold(8), Gold(9)]);
        Settle();

        var list = Ui.Get<ModuleShowItemRewards>(nameof(ModalType.modal_show_rewards));
        Assert.Equal(new[] { "7", "8", "9" }, Ui.TextsUnder("Content").Where(t => t.Length > 0));
        // Five cells were made the first time. Three are filled again and the others are only
        // switched off, so the active ones are counted, not the whole list.
        Assert.Equal(3, list.Items.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void One_reward_rises_as_a_toast_instead_and_a_second_within_a_second_and_a_half_is_dropped()
    {
        UIService.ShowRewards([Gold(10)]);
        Run(0.1f);
        Assert.False(Ui.Exists(nameof(ModalType.modal_show_rewards)));
        var toasts = Ui.Get<ActivityToastReward>(nameof(ActivityType.activity_toast_reward));

        Run(0.9f);
        // 1 second after the first toast, still within the 1.5 seconds, so this reward gets no
        // toast.
        UIService.ShowRewards([Gold(20)]);
        Assert.Single(toasts.Toasts);
        var first = toasts.Toasts[0];
        Assert.Equal(350f, ((MergeBattle.Engine.UI.RectTransform)first.Transform).AnchoredPosition.Y, 1);

        Run(1f);
        // 2 seconds after the first toast. The dropped reward did not restart the wait, otherwise
        // only 1 second would have passed and this one would be dropped too.
        UIService.ShowRewards([Gold(30)]);
        Assert.Equal(2, toasts.Toasts.Count);
        Assert.Equal("30", toasts.Toasts[1].itemReward!.ValueText);
        Assert.True(toasts.Toasts[1].Transform.SiblingIndex > first.Transform.SiblingIndex);

        Run(0.7f);
        // 2.7 seconds after it appeared, the first toast has finished and is switched off, yet it
        // was still in the list when the second was added.
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_freezes_the_toast_and_starts_no_new_one()
    {
        UIService.ShowRewards([Gold(10)]);
        Run(0.1f);
        var toasts = Ui.Get<ActivityToastReward>(nameof(ActivityType.activity_toast_reward));
        MergeBattle.Engine.Time.TimeScale = 0;

        // 5 seconds would be enough to end the toast and to let a new one in, so both checks below
        // show that toasts follow scaled time.
        Run(5f);
        UIService.ShowRewards([Gold(20)]);

        Assert.Single(toasts.Toasts);
        Assert.True(toasts.Toasts[0].SceneObject.ActiveSelf);
        MergeBattle.Engine.Time.TimeScale = 1;
    }
}
