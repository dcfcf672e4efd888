using Campaign;
using Dungeon;
using MergeBattle.Engine;
using Resource;

namespace MergeBattle.Game.Tests.Dungeons;

/// <summary>Small dungeon configurations for rule tests, put in the keyed asset store ahead of the authored file.</summary>
internal static class DungeonTables
{
    public static LevelCampaignConfigCsv EnemyBoard(int level, params (int slot, int character, int level)[] units) => new()
    {
        levelId = level,
        levelCampaignConfigs = units.Select(u => new LevelCampaignConfig(u.slot, u.character, u.level)).ToArray(),
    };

    public static DungeonRewardCsv GemReward(int level, int gems) => new()
    {
        level = level,
        reward = new ResourceItemCsv2 { resourceType = ResourceType.money, resourceId = (int)global::Money.MoneyType.gem, resourceValue = gems },
    };

    public static DungeonGoldBossLevelUp BossLevel(int level, float damage) => new() { level = level, damageTake = Unit.Normal(damage) };

    /// <summary>
    /// Gold levels 1 to <paramref name="goldLevels"/> (the boss and one swordsman), boss thresholds
    /// 10, 20, 30, gem levels 1 to <paramref name="gemLevels"/> of one swordsman each paying 10 × level gems.
    /// </summary>
    public static DungeonConfigData Basic(int goldLevels = 5, int gemLevels = 10, Action<DungeonConfigData>? change = null)
    {
        var config = new DungeonConfigData
        {
            _needConvertGoldDungeonSpawnData = Enumerable.Range(1, goldLevels).Select(l => EnemyBoard(l, (13, 11, 1), (12, 1, 1))).ToArray(),
            _needConvertGoldBossLevelUpData = [BossLevel(1, 10), BossLevel(2, 20), BossLevel(3, 30)],
            _needConvertGemDungeonSpawnData = Enumerable.Range(1, gemLevels).Select(l => EnemyBoard(l, (13, 1, 1))).ToArray(),
            _needConvertGemDungeonRewardData = Enumerable.Range(1, gemLevels).Select(l => GemReward(l, 10 * l)).ToArray(),
        };
        change?.Invoke(config);
        config.Convert();
        return config;
    }

    /// <summary>Makes <paramref name="config"/> the dungeon configuration of the run.</summary>
    public static void Use(EngineHost host, DungeonConfigData config) =>
        host.Resources.Register(typeof(DungeonConfigData).FullName!, config);
}
