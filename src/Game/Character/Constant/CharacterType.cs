namespace Character;

/// <summary>A unit's side; the names are also the two base skins.</summary>
public enum CharacterType
{
    ally = 0,
    enemy = 1,
}
