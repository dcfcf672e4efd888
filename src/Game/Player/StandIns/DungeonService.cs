namespace Dungeon;

/// <summary>Stand-in until the real DungeonService lands: built by its player-data getter; no dungeon data yet.</summary>
public sealed class DungeonService
{
    /// <summary>The highest level reached in a dungeon: 1 before any win.</summary>
    public int GetLevelReached(DungeonType dungeonType) => 1;

    /// <summary>Gold-dungeon wins that advanced its level: none yet.</summary>
    public int GetNumberPlayDungeonGold() => 0;
}
