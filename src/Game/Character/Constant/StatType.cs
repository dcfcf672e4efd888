namespace Character;

/// <summary>A unit stat; the names are the localization keys of the stat names. <c>none</c> is never in a table.</summary>
public enum StatType
{
    none = 0,
    attack = 1,
    health = 2,
    move_speed = 3,
    attack_range = 4,
    attack_speed = 5,
}
