/*
 * Copies the campaign's opened-slot total at binding and after each purchase, so earlier slots
 * count.
 */
using MessagePubSub;
using Player;

namespace Quest;

/// <summary>Mirrors the number of opened board slots. Hears <c>buy_slot</c>.</summary>
public sealed class QuestExpandSlot : QuestBase
{
    public override QuestType QuestType => QuestType.expand_slot;

    public override void RegisterEvents() => Listen(MessageId.buy_slot, _ => Mirror());

    public override void TriggerAfterInitData()
    {
        // Skips finished records, whose progress would otherwise be overwritten and announced
        // again.
        if (IsDoing) Mirror();
    }

    private void Mirror() => UpdateProgressCustom(PlayerService.CampaignService.GetSlotOpened());
}
