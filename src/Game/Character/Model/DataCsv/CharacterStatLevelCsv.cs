namespace Character;

/// <summary>
/// A unit's stats at one level, per body: damage per hit, hit points, attack animation speed, attack
/// range and walking speed (world units per second). Plain numbers in the normal unit.
/// </summary>
public sealed class CharacterStatLevelCsv
{
    public int level;
    public float attack;
    public float health;
    public float attackSpeed;
    public float attackRange;
    public float moveSpeed;

    /// <summary>The five stats in table order: attack, health, attack_speed, attack_range, move_speed.</summary>
    public List<StatData> GetStatData() =>
    [
        new StatData(StatType.attack, attack),
        new StatData(StatType.health, health),
        new StatData(StatType.attack_speed, attackSpeed),
        new StatData(StatType.attack_range, attackRange),
        new StatData(StatType.move_speed, moveSpeed),
    ];
}
