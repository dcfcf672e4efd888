namespace Effect;

/// <summary>Whom a record concerns; shares its numbers with the unit sides (ally 0, enemy 1).</summary>
public enum EffectTarget
{
    ally = 0,
    enemy = 1,
    other = 2,
}
