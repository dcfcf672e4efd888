using Gameplay;
using Money;

namespace Dungeon;

/// <summary>The dungeons' fixed values, and what belongs to each dungeon (key currency, battle mode).</summary>
public static class DungeonConstant
{
    /// <summary>The lowest selectable level.</summary>
    public const int DUNGEON_MIN_LEVEL = 1;

    /// <summary>Ad keys per dungeon and game day.</summary>
    public const int DUNGEON_WATCH_AD_LIMIT = 2;

    /// <summary>The balance a key currency is topped up to each day and on a new save.</summary>
    public const int DUNGEON_REGEN_MAX_KEY = 2;

    /// <summary>Seconds of a gold run's countdown.</summary>
    public const int GOLD_DUNGEON_TIME = 30;

    /// <summary>The key currency of a dungeon.</summary>
    public static MoneyType KeyOf(DungeonType dungeonType) =>
        dungeonType == DungeonType.dungeon_gem ? MoneyType.dungeon_key_gem : MoneyType.dungeon_key_gold;

    /// <summary>The battle mode of a dungeon.</summary>
    public static GameplayMode ModeOf(DungeonType dungeonType) =>
        dungeonType == DungeonType.dungeon_gem ? GameplayMode.dungeon_gem : GameplayMode.dungeon_gold;
}
