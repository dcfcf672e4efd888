/*
 * Checks that units waiting in the inventory can be placed on the campaign board from a modal
 * until no slot is free. The test stocks one unit more than there are free slots, taps the entry
 * once per slot, then taps again and expects a toast with the last unit still in the inventory.
 */
using Inventory;
using MergeBattle.Game.Tests.MainMenu;
using MyUI.Service;
using Player;
using UI.ItemReward;

namespace MergeBattle.Game.Tests.Rewards;

using UIService = MyUI.Service.UIService;

public sealed class ReserveModalTests : GameUiFixture
{
    [Fact]
    public void Inventory_units_are_placed_one_tap_at_a_time_until_the_board_is_full_then_the_refusal_is_shown()
    {
        var free = PlayerService.CampaignService.GetSlotAvailable();
        Assert.True(free > 0);
        var item = new ItemCharacter(3, 2);
        // One more than fits: with 3 free slots, 4 units are stocked and 1 must remain.
        PlayerService.InventoryService.AddItemCharacter(item, free + 1);

        UIService.OpenModal(ModalType.modal_show_character_pack, true, true, 0.7f, UIConstant.Modals);
        Settle();
        var modal = Ui.Get<ModalShowCharacterRewards>(nameof(ModalType.modal_show_character_pack));
        Assert.Empty(modal.RewardCharacterEntries);
        var entry = Assert.Single(modal.ItemCharacterEntries);
        Assert.Equal(("LV.2", (free + 1).ToString()), (entry.levelTxt!.Value, entry.valueTxt!.Value));

        for (var i = 0; i < free; i++) Ui.Click("ItemCharacterElement/Button");
        Assert.Equal("1", entry.valueTxt.Value);
        // Checked before the extra tap, so the toast found later can only come from the refusal.
        Assert.False(Ui.Exists(nameof(ActivityType.activity_toast_notification)));

        Ui.Click("ItemCharacterElement/Button");
        // Gives the toast time to open before it is looked for.
        Ui.Frames(30);

        Assert.Equal(1, PlayerService.InventoryService.GetAmountItemCharacter(item));
        Assert.Equal("1", entry.valueTxt.Value);
        Assert.True(Ui.Exists(nameof(ActivityType.activity_toast_notification)));
        Assert.True(Ui.Exists(nameof(ModalType.modal_show_character_pack)));
    }
}
