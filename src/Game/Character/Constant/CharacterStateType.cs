namespace Character;

/// <summary>The states of a unit's machine (no state has the type hurt: the flinch is an overlay).</summary>
public enum CharacterStateType
{
    attack = 0,
    die = 1,
    hurt = 2,
    idle = 3,
    run = 4,
    merge = 5,
    select = 6,
}
