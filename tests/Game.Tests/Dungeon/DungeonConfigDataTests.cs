/*
 * Checks the dungeon config table: which broken tables are refused, how lookups answer, and
 * whether the authored data is well balanced. Broken tables are made in memory by spoiling a valid
 * basic one, or written as a file to a temporary content folder and read through the normal
 * loader. The last test loads the game's own table and checks its progression, so editing that
 * data can fail it without any code change.
 */
using Campaign;
using Dungeon;
using LoadResource;
using static MergeBattle.Game.Tests.Dungeons.DungeonTables;

namespace MergeBattle.Game.Tests.Dungeons;

public sealed class DungeonConfigDataTests : GameFixture
{
    /// <summary>
    /// Each entry gives the list to blame, the change that spoils it, the expected row and the
    /// expected field. Rows are zero-based positions, not level ids: levels 1 and 3 fail at row 1,
    /// where 2 was due. A gold list starting at level 2 fails at row 0, because levels must start
    /// at 1. An empty list has no row to name.
    /// </summary>
    public static TheoryData<string, Action<DungeonConfigData>, int?, string> BadTables => new()
    {
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (13, 1, 1)), EnemyBoard(3, (13, 1, 1))], 1, "levelId" },
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (13, 1, 1)), EnemyBoard(2)], 1, "levelCampaignConfigs" },
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (13, 1, 1)), EnemyBoard(1, (12, 1, 1))], 1, "levelId" },
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (26, 1, 1))], 0, "slot" },
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (13, 1, 1), (13, 2, 1))], 0, "slot" },
        { "_needConvertGoldDungeonSpawnData", c => c._needConvertGoldDungeonSpawnData = [EnemyBoard(2, (13, 11, 1))], 0, "levelId" },
        { "_needConvertGoldBossLevelUpData", c => c._needConvertGoldBossLevelUpData = [], null, "" },
        { "_needConvertGemDungeonSpawnData", c => c._needConvertGemDungeonSpawnData = [EnemyBoard(1, (13, 1, 1)), null!], 1, "" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_with_a_gap_an_empty_or_doubled_row_or_an_enemy_off_the_board_is_refused_naming_row_and_field(
        string list, Action<DungeonConfigData> spoil, int? row, string field)
    {
        // Building the table is what throws, so validation happens before any lookup.
        var e = Assert.Throws<ConfigDataException>(() => Basic(change: spoil));

        Assert.Equal(list, e.List);
        Assert.Equal(row, e.Row);
        // The exception may carry no field, which the entries above write as an empty string.
        Assert.Equal(field, e.Field ?? "");
    }

    [Fact]
    public void A_bad_table_file_stops_the_load_with_the_file_named()
    {
        // The content root is shared static state, so it is remembered here and put back in the
        // finally block, or later tests would read from the deleted folder.
        var root = GameContent.Root;
        var folder = Directory.CreateTempSubdirectory("mb-dungeon-").FullName;
        try
        {
            GameContent.Root = folder;
            Directory.CreateDirectory(GameContent.ConfigFolder);
            // The loader finds the table by the type's full name. Both gold lists in this file are
            // valid, so the gem level with no enemies, at row 0, is what must be reported.
            File.WriteAllText(Path.Combine(GameContent.ConfigFolder, typeof(DungeonConfigData).FullName + ".json"), """
                { "_needConvertGoldDungeonSpawnData": [ { "levelId": 1, "levelCampaignConfigs": [ { "slot": 13, "character": 11, "characterLevel": 1 } ] } ],
                  "_needConvertGoldBossLevelUpData": [ { "level": 1, "damageTake": { "unitType": "normal", "unitValue": 10 } } ],
                  "_needConvertGemDungeonSpawnData": [ { "levelId": 1, "levelCampaignConfigs": [] } ] }
                """);

            var e = Assert.Throws<ConfigDataException>(() => LoadResourceService.LoadCsv<DungeonConfigData>());

            Assert.EndsWith("Dungeon.DungeonConfigData.json", e.File);
            Assert.Contains("_needConvertGemDungeonSpawnData row 0", e.Message);
        }
        finally
        {
            GameContent.Root = root;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Level 7 is above the five rows and gets row 5, and level 0 is below them and gets row 1.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_gold_boss_row_is_the_exact_level_else_the_last_above_the_table_else_the_first(int level, int row)
    {
        var config = Basic(change: c => c._needConvertGoldBossLevelUpData = Enumerable.Range(1, 5).Select(l => BossLevel(l, 100 * l)).ToArray());

        Assert.Equal(row, config.GetBossGoldLevelUpData(level).level);
        Assert.Equal(5, config.GetBossGoldMaxLevel());
    }

    [Fact]
    public void Lookups_answer_only_their_own_dungeon_and_exact_levels()
    {
        // The two dungeons get different sizes, so a lookup that mixed them up would give a wrong
        // number.
        var config = Basic(goldLevels: 4, gemLevels: 6);

        Assert.Equal((4, 6), (config.GetDungeonMaxLevel(DungeonType.dungeon_gold), config.GetDungeonMaxLevel(DungeonType.dungeon_gem)));
        // An undefined dungeon type gets the gold dungeon's maximum, although the spawn lookup for
        // the same value finds nothing.
        Assert.Equal(4, config.GetDungeonMaxLevel((DungeonType)7));
        Assert.False(config.GetDungeonSpawnData((DungeonType)7, 1, out _));
        Assert.False(config.GetDungeonSpawnData(DungeonType.dungeon_gem, 7, out _));
        Assert.Null(config.GetDungeonLevelReward(DungeonType.dungeon_gold, 1));
        // The basic table pays 10 gems per level, so level 6 gives 60.
        Assert.Equal("60", config.GetDungeonLevelReward(DungeonType.dungeon_gem, 6)!.ResourceBigNumber.GetValueTextInNormal(false));
    }

    [Fact]
    public void The_authored_dungeons_have_twenty_gem_levels_that_grow_harder_and_pay_more_and_a_gold_board_around_the_boss()
    {
        var config = LoadResourceService.LoadCsv<DungeonConfigData>()!;
        var gem = config.gemDungeonSpawnMap;

        Assert.True(gem.Count >= 20);
        // Strength is the sum of enemy levels with a boss counted three times: a level 2 boss with
        // two level 1 enemies gives 6 + 1 + 1 = 8.
        var strength = gem.Values.Select(r => r.levelCampaignConfigs.Sum(e => e.characterLevel * (e.character == CampaignConstant.ID_BOSS ? 3 : 1))).ToList();
        // Each level is paired with the next one. Equal strength is allowed, but the rewards below
        // must rise at every step. Both checks depend on the map giving its levels in ascending
        // order.
        Assert.True(strength.Zip(strength.Skip(1)).All(p => p.Second >= p.First), $"gem levels weaken somewhere: {string.Join(",", strength)}");
        Assert.True(strength[^1] > 4 * strength[0]);
        var rewards = gem.Keys.Select(l => config.GetDungeonLevelReward(DungeonType.dungeon_gem, l)!.ResourceBigNumber.GetValueInInteger()).ToList();
        Assert.True(rewards.Zip(rewards.Skip(1)).All(p => p.Second > p.First));

        Assert.True(config.GetDungeonSpawnData(DungeonType.dungeon_gold, 1, out var gold));
        Assert.Contains(gold.levelCampaignConfigs, e => e.character == Character.CharacterConstant.GOLD_BOSS_CHARACTER_ID);
        var thresholds = config.goldBossLevelUpMap.Values.Select(r => r.GetDamageTake().GetValueInDouble()).ToList();
        Assert.True(thresholds.Zip(thresholds.Skip(1)).All(p => p.Second > p.First));
        // The boss needs at least two levels, and the table may not go past the highest level the
        // character constants allow.
        Assert.InRange(config.GetBossGoldMaxLevel(), 2, Character.CharacterConstant.MAX_LEVEL_GOLD_BOSS);
    }
}
