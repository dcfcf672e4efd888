namespace Inventory;

/// <summary>The key of a character item: character id and level.</summary>
public sealed class ItemCharacter
{
    public ItemCharacter(int characterId, int characterLevel)
    {
        CharacterId = characterId;
        CharacterLevel = characterLevel;
    }

    public int CharacterId { get; set; }

    public int CharacterLevel { get; set; }

    public override string ToString() => $"character {CharacterId} level {CharacterLevel}";
}
