using MessagePubSub;

namespace Quest;

/// <summary>Counts units summoned on the campaign screen (the payload is the count). Hears <c>roll_character</c>.</summary>
public sealed class QuestSummonCharacter : QuestBase
{
    public override QuestType QuestType => QuestType.roll;

    public override void RegisterEvents() => Listen(MessageId.roll_character, m => UpdateProgress(m is int n ? n : 1));
}
