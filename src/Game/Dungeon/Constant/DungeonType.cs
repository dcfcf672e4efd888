namespace Dungeon;

/// <summary>The two dungeons; each has its key currency, its battle mode and its own levels.</summary>
public enum DungeonType
{
    dungeon_gold = 0,
    dungeon_gem = 1,
}
