using Campaign;
using MergeBattle.Engine;
using Money;
using Resource;

namespace MergeBattle.Game.Tests.Campaign;

/// <summary>Small campaign configurations for rule tests, put in the keyed asset store ahead of the authored file.</summary>
internal static class CampaignTables
{
    public static CharacterSummonConfigCsv SummonRow(int level, params float[] weights)
    {
        var w = new float[6];
        weights.CopyTo(w, 0);
        return new CharacterSummonConfigCsv { level = level, character1 = w[0], character2 = w[1], character3 = w[2], character4 = w[3], character5 = w[4], character6 = w[5] };
    }

    public static LevelCampaignConfigCsv LevelRow(int levelId, params (int character, int level)[] units) => new()
    {
        levelId = levelId,
        levelCampaignConfigs = units.Select((u, i) => new LevelCampaignConfig(i + 1, u.character, u.level)).ToArray(),
    };

    public static SlotBuyConfigCsv SlotPrice(int id, int gold) => new() { id = id, cost = new CostCsv { moneyType = MoneyType.gold, moneyValue = gold } };

    /// <summary>Summon rows of character 1 from level 1; slot prices 100 and 200; one fixed level.</summary>
    public static CampaignConfigData Basic(Action<CampaignConfigData>? change = null)
    {
        var config = new CampaignConfigData
        {
            _needConvertCharacterSummonConfigData = [SummonRow(1, 1)],
            _needConvertSlotBuyConfigData = [SlotPrice(1, 100), SlotPrice(2, 200)],
            _needConvertLevelCampaignConfigData = [LevelRow(1, (1, 1))],
        };
        change?.Invoke(config);
        config.Convert();
        return config;
    }

    /// <summary>Makes <paramref name="config"/> the campaign configuration of the run.</summary>
    public static void Use(EngineHost host, CampaignConfigData config) =>
        host.Resources.Register(typeof(CampaignConfigData).FullName!, config);
}
