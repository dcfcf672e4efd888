namespace Dungeon;

/// <summary>Stand-in until the real DungeonService lands: built by its player-data getter; no dungeon data yet.</summary>
public sealed class DungeonService
{
}
