using MergeBattle.Engine;
using MessagePubSub;
using Player;

namespace Campaign;

/// <summary>
/// The campaign screen's inventory button: its dot shows while the inventory or the shop's
/// reward store holds a character, and its drop target shows while a unit is dragged.
/// Hears <c>begin_drag</c>, <c>end_drag</c>, <c>merge_success</c>, <c>new_character_inventory</c>, <c>use_inventory</c>.
/// </summary>
public sealed class InventoryButton : Behaviour
{
    /// <summary>The drop target shown while a unit is dragged.</summary>
    public InventoryDragController? inventoryDrag;

    /// <summary>The notification dot.</summary>
    public SceneObject? notificationObj;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        this.Sub(MessageId.begin_drag, _ => ShowDropTarget(true));
        this.Sub(MessageId.end_drag, _ => ShowDropTarget(false));
        this.Sub(MessageId.merge_success, _ => ShowDropTarget(false));
        this.Sub(MessageId.new_character_inventory, _ => RefreshNotification());
        this.Sub(MessageId.use_inventory, _ => RefreshNotification());
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        RefreshNotification();
        ShowDropTarget(false);
    }

    /// <summary>Shows the dot exactly while a character waits in the inventory or the reward store.</summary>
    public void RefreshNotification() =>
        notificationObj?.SetActive(PlayerService.InventoryService.GetInventoryItemCharacter().Count > 0 || PlayerService.ShopService.GetRewardCharacter().Count > 0);

    private void ShowDropTarget(bool show) => inventoryDrag?.SceneObject.SetActive(show);
}
