using Dungeon;
using Player;

namespace Quest;

/// <summary>Mirrors the gem dungeon's highest level reached, minus 1 (the levels won).</summary>
public sealed class QuestDungeonGem : QuestDungeonBase
{
    public override QuestType QuestType => QuestType.play_dungeon_gem;

    protected override DungeonType DungeonType => DungeonType.dungeon_gem;

    protected override int Counter() => PlayerService.DungeonService.GetLevelReached(DungeonType.dungeon_gem) - 1;
}
