namespace Dungeon;

/// <summary>The saved progress of one dungeon, made at the dungeon's first change.</summary>
public sealed class PlayerDungeon
{
    public DungeonType DungeonType { get; set; }

    /// <summary>The highest level opened (1 at first).</summary>
    public int LevelReached { get; set; } = DungeonConstant.DUNGEON_MIN_LEVEL;

    /// <summary>The level the next run plays, from 1 to <see cref="LevelReached"/>.</summary>
    public int LevelSelected { get; set; } = DungeonConstant.DUNGEON_MIN_LEVEL;

    /// <summary>Ad keys taken since the last daily refresh.</summary>
    public int WatchedAdNumber { get; set; }
}
