using System.Text.Json.Serialization;
using LoadResource;

namespace Character;

/// <summary>
/// The unit configuration ("Character.CharacterDataConfig"): stats per character id and level, and
/// bodies, crown and scale per level. The authored row arrays are kept in the file; the two maps
/// are built from them at load (a later row of an id replaces an earlier one).
/// </summary>
public sealed class CharacterDataConfig : IConfigAsset
{
    [JsonIgnore] public Dictionary<int, CharacterStatsDataCsv> characterStatsMap = new();
    [JsonIgnore] public Dictionary<int, NumberCharacterCsv> numberCharacterMap = new();

    [JsonInclude] public CharacterStatsDataCsv[] _needConvertCharacterStats = [];
    [JsonInclude] public TowerStatCsv[] _needConvertTowerStats = [];
    [JsonInclude] public NumberCharacterCsv[] _needConvertNumberCharacterCsv = [];

    /// <inheritdoc />
    public void Convert()
    {
        ConvertCharacterStats();
        ConvertNumberCharacter();
    }

    /// <summary>Builds the stat map (and each row's level map) from the rows.</summary>
    public void ConvertCharacterStats()
    {
        characterStatsMap = new Dictionary<int, CharacterStatsDataCsv>();
        foreach (var row in _needConvertCharacterStats)
        {
            row.InitData();
            characterStatsMap[row.characterId] = row;
        }
    }

    /// <summary>Builds the body-count map from the rows.</summary>
    public void ConvertNumberCharacter()
    {
        numberCharacterMap = new Dictionary<int, NumberCharacterCsv>();
        foreach (var row in _needConvertNumberCharacterCsv) numberCharacterMap[row.characterId] = row;
    }

    /// <summary>A new stat table of the id at exactly that level; empty when either is missing.</summary>
    public Stats GetCharacterStatsFollowLevel(int characterId, int level) =>
        characterStatsMap.TryGetValue(characterId, out var row) ? row.GetStatsData(level) : new Stats();

    /// <summary>How many bodies a unit of this id and level shows (first matching entry); 1 when none.</summary>
    public int GetNumberCharacter(int characterId, int levelId) => Find(characterId, levelId)?.number ?? 1;

    /// <summary>The crown of the first matching entry; none when none.</summary>
    public CharacterCrownType GetCharacterCrownType(int characterId, int level) => Find(characterId, level)?.crownType ?? CharacterCrownType.none;

    /// <summary>The body scale of the first matching entry; 1 when none.</summary>
    public float GetCharacterScale(int characterId, int level) => Find(characterId, level)?.scale ?? 1f;

    private NumberCharacter? Find(int characterId, int level)
    {
        if (!numberCharacterMap.TryGetValue(characterId, out var row)) return null;
        foreach (var n in row.numberCharacters)
            if (n.level == level) return n;
        return null;
    }
}
