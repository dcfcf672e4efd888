using MessagePubSub;
using Player;

namespace Tutorial;

/// <summary>Met when the board holds two equal units that can still merge. Hears <c>show_suggest_slot</c>.</summary>
public sealed class TutorialCanMergeUnlocker : TutorialUnlocker
{
    public override TutorialUnlockType TutorialUnlockType => TutorialUnlockType.can_merge;

    public override void RegisterEvents() => Listen(MessageId.show_suggest_slot, _ => CheckCanMerge());

    public override void TriggerAfterInitData() => CheckCanMerge();

    /// <summary>The check.</summary>
    public void CheckCanMerge() => CheckNow(PlayerService.CampaignService.GetSlotCanMerge().Count >= 2);
}
