using System.Text.Json.Serialization;
using Effect;
using LoadResource;
using Resource;

namespace Campaign;

/// <summary>
/// The campaign configuration: gold drops, the fixed levels and the ten loop levels, slot prices,
/// summon weights and the strength-bar buff tiers. Each map is built from its authored rows,
/// keyed by the row's first column, a later row with the same key replacing an earlier one.
/// </summary>
public sealed class CampaignConfigData : IConfigAsset
{
    /// <summary>Distance from the last fixed level after which the loop rows repeat.</summary>
    public const int LOOP_LENGTH = 10;

    [JsonIgnore] public Dictionary<int, CampaignGoldDropCsv> goldDropMap = new();
    [JsonIgnore] public SortedDictionary<int, LevelCampaignConfigCsv> levelCampaignConfigMap = new();
    [JsonIgnore] public SortedDictionary<int, LevelCampaignConfigCsv> levelCampaignLoopConfigMap = new();
    [JsonIgnore] public Dictionary<int, SlotBuyConfigCsv> slotBuyConfigMap = new();
    [JsonIgnore] public SortedDictionary<int, CharacterSummonConfigCsv> characterSummonConfigMap = new();
    [JsonIgnore] public SortedDictionary<int, GachaEffectCsv> gachaEffetMap = new();

    [JsonInclude] public CampaignGoldDropCsv[] _needConvertCampaignGoldDropData = [];
    [JsonInclude] public LevelCampaignConfigCsv[] _needConvertLevelCampaignConfigData = [];
    [JsonInclude] public LevelCampaignConfigCsv[] _needConvertLevelCampaignLoopConfigData = [];
    [JsonInclude] public SlotBuyConfigCsv[] _needConvertSlotBuyConfigData = [];
    [JsonInclude] public CharacterSummonConfigCsv[] _needConvertCharacterSummonConfigData = [];
    [JsonInclude] public GachaEffectCsv[] _needConvertGachaEffectData = [];

    /// <inheritdoc />
    public void Convert()
    {
        ConvertGoldDropData();
        ConvertLevelCampaignConfigData();
        ConvertLevelCampaignLoopConfigData();
        ConvertSlotBuyConfigData();
        ConvertCharacterSummonConfigData();
        ConvertGachaEffectData();
    }

    public void ConvertGoldDropData() => goldDropMap = Fill(new Dictionary<int, CampaignGoldDropCsv>(), _needConvertCampaignGoldDropData, static r => r.characterId);

    public void ConvertLevelCampaignConfigData() => levelCampaignConfigMap = Fill(new SortedDictionary<int, LevelCampaignConfigCsv>(), _needConvertLevelCampaignConfigData, static r => r.levelId);

    public void ConvertLevelCampaignLoopConfigData() => levelCampaignLoopConfigMap = Fill(new SortedDictionary<int, LevelCampaignConfigCsv>(), _needConvertLevelCampaignLoopConfigData, static r => r.levelId);

    public void ConvertSlotBuyConfigData() => slotBuyConfigMap = Fill(new Dictionary<int, SlotBuyConfigCsv>(), _needConvertSlotBuyConfigData, static r => r.id);

    public void ConvertCharacterSummonConfigData() => characterSummonConfigMap = Fill(new SortedDictionary<int, CharacterSummonConfigCsv>(), _needConvertCharacterSummonConfigData, static r => r.level);

    public void ConvertGachaEffectData() => gachaEffetMap = Fill(new SortedDictionary<int, GachaEffectCsv>(), _needConvertGachaEffectData, static r => r.id);

    /// <summary>The fixed level row with exactly this key.</summary>
    public bool LoadLevelSpawnData(int level, out LevelCampaignConfigCsv row) => levelCampaignConfigMap.TryGetValue(level, out row!);

    /// <summary>The loop row with exactly this key.</summary>
    public bool LoadLevelLoopSpawnData(int level, out LevelCampaignConfigCsv row) => levelCampaignLoopConfigMap.TryGetValue(level, out row!);

    /// <summary>The last fixed level.</summary>
    public int MaxLevelCsv() => levelCampaignConfigMap.Count == 0 ? 0 : levelCampaignConfigMap.Keys.Last();

    /// <summary>The gold one enemy of this character and level drops; zero without a row or entry.</summary>
    public BigNumber GetGoldDrop(int characterId, int level)
    {
        if (!goldDropMap.TryGetValue(characterId, out var row)) return BigNumber.Zero;
        foreach (var entry in row.levelGoldDropConfigs)
            if (entry.level == level) return new BigNumber(entry.goldDrop.unitType, entry.goldDrop.unitValue);
        return BigNumber.Zero;
    }

    /// <summary>The price row of purchase number <paramref name="id"/>.</summary>
    public bool GetCostBuySlot(int id, out SlotBuyConfigCsv row) => slotBuyConfigMap.TryGetValue(id, out row!);

    /// <summary>The price row of purchase number <paramref name="id"/>, or an all-zero row.</summary>
    public SlotBuyConfigCsv GetBuySlotConfig(int id) => slotBuyConfigMap.TryGetValue(id, out var row) ? row : new SlotBuyConfigCsv();

    /// <summary>The last purchase number that has a price.</summary>
    public int GetMaxTimeBuySlot() => slotBuyConfigMap.Count == 0 ? 0 : slotBuyConfigMap.Keys.Max();

    /// <summary>
    /// The summon row that applies to a campaign level: the row of that level, else the row of
    /// the highest key below it (or of the highest key when the level is above every key). A level
    /// below the lowest key takes the lowest row only when there are two rows or more.
    /// </summary>
    public bool GetCharacterSummonConfig(int level, out CharacterSummonConfigCsv row)
    {
        row = null!;
        if (characterSummonConfigMap.Count == 0) return false;
        if (characterSummonConfigMap.TryGetValue(level, out row!)) return true;
        var keys = characterSummonConfigMap.Keys.ToArray();
        if (keys[^1] < level)
        {
            row = characterSummonConfigMap[keys[^1]];
            return true;
        }
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            if (keys[i + 1] <= level) continue;
            row = characterSummonConfigMap[keys[i]];
            return true;
        }
        row = null!;
        return false;
    }

    /// <summary>The summon row with exactly this key.</summary>
    public bool GetCharacterSummonCsv(int level, out CharacterSummonConfigCsv row) => characterSummonConfigMap.TryGetValue(level, out row!);

    /// <summary>A new list of the effects of buff tier <paramref name="id"/>, in row order; empty for a tier without a row.</summary>
    public List<EffectData> GetListEffectBuff(int id) =>
        gachaEffetMap.TryGetValue(id, out var row) ? new List<EffectData>(row.effects) : new List<EffectData>();

    /// <summary>
    /// The enemy units of a campaign level: the fixed row when there is one, else the loop row of
    /// (level − last fixed level) mod 10, whose first half is raised by ⌊q / 2⌋ + 1 levels when the
    /// number of whole loops q is even (capped at 10, the boss at 20). New records each call.
    /// </summary>
    public List<LevelCampaignConfig> GetLevelEnemies(int level)
    {
        var enemies = new List<LevelCampaignConfig>();
        if (LoadLevelSpawnData(level, out var fixedRow))
        {
            foreach (var e in fixedRow.levelCampaignConfigs) enemies.Add(new LevelCampaignConfig(e.slot, e.character, e.characterLevel));
            return enemies;
        }
        var d = level - MaxLevelCsv();
        var r = d % LOOP_LENGTH;
        var q = d / LOOP_LENGTH;
        if (!LoadLevelLoopSpawnData(r, out var loopRow)) return enemies;
        var entries = loopRow.levelCampaignConfigs;
        var raised = q % 2 == 0 ? entries.Length / 2 : 0;
        var raise = q / 2 + 1;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var lvl = e.characterLevel;
            if (i < raised)
            {
                var cap = e.character == CampaignConstant.ID_BOSS ? CampaignConstant.MAX_LEVEL_BOSS : CampaignConstant.MAX_LEVEL;
                lvl = Math.Min(lvl + raise, cap);
            }
            enemies.Add(new LevelCampaignConfig(e.slot, e.character, lvl));
        }
        return enemies;
    }

    /// <summary>True when the level's enemy board holds the boss.</summary>
    public bool IsBossLevel(int level)
    {
        foreach (var e in GetLevelEnemies(level))
            if (e.character == CampaignConstant.ID_BOSS) return true;
        return false;
    }

    private static TMap Fill<TMap, TRow>(TMap map, TRow[]? rows, Func<TRow, int> key) where TMap : IDictionary<int, TRow>
    {
        if (rows is null) return map;
        foreach (var row in rows) map[key(row)] = row;
        return map;
    }
}
