namespace Gameplay;

/// <summary>The game modes; a mode's value is also the value of the <see cref="SceneName"/> of its scene.</summary>
public enum GameplayMode
{
    none = 0,
    campaign = 1,
    dungeon_gold = 2,
    dungeon_gem = 3,
    arena = 4,
}
