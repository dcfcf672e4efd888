namespace Campaign;

/// <summary>Summon weights of characters 1 to 6 from a campaign level on; 0 or less means not summonable.</summary>
public sealed class CharacterSummonConfigCsv
{
    public int level;
    public float character1;
    public float character2;
    public float character3;
    public float character4;
    public float character5;
    public float character6;

    /// <summary>The positive weights, in character order 1 to 6.</summary>
    public OrderedDictionary<CharacterSummon, float> GetCharacterRate()
    {
        var rates = new OrderedDictionary<CharacterSummon, float>();
        Add(rates, CharacterSummon.character_1, character1);
        Add(rates, CharacterSummon.character_2, character2);
        Add(rates, CharacterSummon.character_3, character3);
        Add(rates, CharacterSummon.character_4, character4);
        Add(rates, CharacterSummon.character_5, character5);
        Add(rates, CharacterSummon.character_6, character6);
        return rates;
    }

    private static void Add(OrderedDictionary<CharacterSummon, float> rates, CharacterSummon character, float weight)
    {
        if (weight > 0) rates.Add(character, weight);
    }
}
