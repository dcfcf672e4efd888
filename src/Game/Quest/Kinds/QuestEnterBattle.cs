/*
 * Adds one per message to the saved progress; fights started while no quest is bound are missed.
 */
using MessagePubSub;

namespace Quest;

/// <summary>Counts campaign fights started. Hears <c>campaign_enter_battle</c>.</summary>
public sealed class QuestEnterBattle : QuestBase
{
    public override QuestType QuestType => QuestType.enter_battle;

    public override void RegisterEvents() => Listen(MessageId.campaign_enter_battle, _ => UpdateProgress(1));
}
