using Resource;

namespace Dungeon;

/// <summary>One level of the gold boss: the cumulative damage it must exceed to leave that level.</summary>
public sealed class DungeonGoldBossLevelUp
{
    public int level;
    public Unit damageTake;

    /// <summary>The threshold as an amount.</summary>
    public BigNumber GetDamageTake() => new(damageTake.unitType, damageTake.unitValue);
}
