namespace Gameplay;

/// <summary>The game mode; the value is also the <see cref="SceneName"/> value of its scene.</summary>
public enum GameplayMode
{
    none = 0,
    campaign = 1,
    dungeon_gold = 2,
    dungeon_gem = 3,
    arena = 4,
}
