using Dungeon;
using Player;

namespace Quest;

/// <summary>Mirrors the gold dungeon's wins that advanced its level.</summary>
public sealed class QuestPlayDungeonGold : QuestDungeonBase
{
    public override QuestType QuestType => QuestType.play_dungeon_gold;

    protected override DungeonType DungeonType => DungeonType.dungeon_gold;

    protected override int Counter() => PlayerService.DungeonService.GetNumberPlayDungeonGold();
}
