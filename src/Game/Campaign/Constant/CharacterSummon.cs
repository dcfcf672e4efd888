namespace Campaign;

/// <summary>The summonable characters; the value is the character id. Summon weights exist for 1 to 6.</summary>
public enum CharacterSummon
{
    none = 0,
    character_1 = 1,
    character_2 = 2,
    character_3 = 3,
    character_4 = 4,
    character_5 = 5,
    character_6 = 6,
    character_7 = 7,
}
