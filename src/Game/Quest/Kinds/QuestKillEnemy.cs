using MessagePubSub;

namespace Quest;

/// <summary>Counts enemies killed in any mode (the payload is the count). Hears <c>enemy_die</c>.</summary>
public sealed class QuestKillEnemy : QuestBase
{
    public override QuestType QuestType => QuestType.kill_enemy;

    public override void RegisterEvents() => Listen(MessageId.enemy_die, m => UpdateProgress(m is int n ? n : 1));
}
