namespace Character;

/// <summary>The body-count rows of one character id.</summary>
public sealed class NumberCharacterCsv
{
    public int characterId;
    public NumberCharacter[] numberCharacters = [];
}
