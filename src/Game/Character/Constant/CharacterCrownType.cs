namespace Character;

/// <summary>The crown mark above a unit.</summary>
public enum CharacterCrownType
{
    none = 0,
    one = 1,
    two = 2,
    three = 3,
    four = 4,
}
