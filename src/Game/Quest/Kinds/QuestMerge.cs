using MessagePubSub;

namespace Quest;

/// <summary>Counts merges on the board. Hears <c>merge_success</c>.</summary>
public sealed class QuestMerge : QuestBase
{
    public override QuestType QuestType => QuestType.merge;

    public override void RegisterEvents() => Listen(MessageId.merge_success, _ => UpdateProgress(1));
}
