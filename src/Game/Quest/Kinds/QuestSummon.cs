using MessagePubSub;

namespace Quest;

/// <summary>Counts units summoned in the shop. Hears <c>shop_summon_success</c>.</summary>
public sealed class QuestSummon : QuestBase
{
    public override QuestType QuestType => QuestType.summon;

    public override void RegisterEvents() => Listen(MessageId.shop_summon_success, _ => UpdateProgress(1));
}
