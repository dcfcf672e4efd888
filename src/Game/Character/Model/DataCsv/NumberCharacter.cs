namespace Character;

/// <summary>Bodies, crown and scale of a unit of one level.</summary>
public sealed class NumberCharacter
{
    public int level;
    public int number = 1;
    public CharacterCrownType crownType;
    public float scale = 1f;
}
