/*
 * Adds one per arena start message, whatever its payload, until the progress reaches the
 * requirement.
 */
using MessagePubSub;

namespace Quest;

/// <summary>Counts arena matches started. Hears <c>arena_start_game</c>.</summary>
public sealed class QuestArena : QuestBase
{
    public override QuestType QuestType => QuestType.arena;

    public override void RegisterEvents() => Listen(MessageId.arena_start_game, _ => UpdateProgress(1));
}
