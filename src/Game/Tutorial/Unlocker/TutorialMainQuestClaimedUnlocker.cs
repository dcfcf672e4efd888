using MessagePubSub;
using Player;
using Quest;

namespace Tutorial;

/// <summary>
/// Met once main quest <c>TargetId</c> has been claimed: the current main quest's id is above it.
/// Hears <c>on_main_quest_new_created</c>, and <c>main_quest_loop_update</c> so that claiming the
/// last main quest (which starts the loop quests without a new main quest) is seen at once too.
/// </summary>
public sealed class TutorialMainQuestClaimedUnlocker : TutorialUnlocker
{
    public override TutorialUnlockType TutorialUnlockType => TutorialUnlockType.main_quest_claimed;

    public override void RegisterEvents()
    {
        Listen(MessageId.on_main_quest_new_created, _ => OnMainQuestUpdate());
        Listen(QuestMessageId.main_quest_loop_update, _ => OnMainQuestUpdate());
    }

    public override void TriggerAfterInitData() => OnMainQuestUpdate();

    /// <summary>The check.</summary>
    public void OnMainQuestUpdate() => CheckNow(PlayerService.MainQuestService.GetCurrentMainQuest().QuestId > TargetId);
}
