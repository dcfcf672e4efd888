/*
 * Guards the English string table against missing keys, duplicate keys and placeholders that do
 * not match the arguments. Load merges the tables of en.json into one dictionary,
 * KeysAndArgumentCounts lists the keys with their argument counts, and the theory formats each
 * text with that many values. A last test goes through LocalizeService instead, to show that the
 * same content is reached at run time.
 */
using System.Reflection;
using Localize;
using MergeBattle.Engine.Localization;

namespace MergeBattle.Game.Tests.Localize;

/// <summary>The shipped English table has every key the game asks for, and each formats with the arguments its callers pass.</summary>
public sealed class EnglishTableTests
{
    /// <summary>
    /// Loaded once for the class; a failed assert inside Load therefore surfaces as a type
    /// initializer error in the tests that use it.
    /// </summary>
    private static readonly Dictionary<string, string> English = Load();

    private static Dictionary<string, string> Load()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Content", "Localization", "en.json");
        var tables = JsonStringTableFolder.Parse(File.ReadAllText(file), "en", file);
        var all = new Dictionary<string, string>();
        foreach (var table in tables)
            foreach (var key in table.Keys)
            {
                // A key held by two tables would be hidden by table order at run time, so the
                // merge fails and names it.
                Assert.True(all.TryAdd(key, table.TryGetEntry(key, out var text) ? text : ""), $"'{key}' is in two tables");
            }
        return all;
    }

    // Every result code; a non-zero one is shown to the player as "logic_code_<n>".
    private static readonly int[] LogicCodes = [0, 1, 2, 5, 6, 15, 16, 17, 20, 25, 26, 27, 28, 29, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 50, 51, 52, 53];

    /// <summary>
    /// Adding a key to LocalizeConstant adds a case by reflection; keys built from ids, stats,
    /// effects or quests must be listed by hand below.
    /// </summary>
    public static TheoryData<string, int> KeysAndArgumentCounts()
    {
        var data = new TheoryData<string, int>();
        foreach (var field in typeof(LocalizeConstant).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var key = (string)field.GetValue(null)!;
            // LOGIC_CODE is a pattern rather than a key, so it is expanded below, once per code.
            if (field.Name is nameof(LocalizeConstant.INFINITY_STRING_ICON) or nameof(LocalizeConstant.LOGIC_CODE)) continue;
            // && binds before ||: a key ending in "_x" other than NUMBER_UPGRADE takes one
            // argument, X_DAY takes one regardless, and the rest take none.
            data.Add(key, key.EndsWith("_x", StringComparison.Ordinal) && key != LocalizeConstant.NUMBER_UPGRADE || key == LocalizeConstant.X_DAY ? 1 : 0);
        }
        foreach (var code in LogicCodes) data.Add(string.Format(LocalizeConstant.LOGIC_CODE, code), 0);
        foreach (var key in new[] { "version", "dungeon_gold", "dungeon_gem" }) data.Add(key, 0);
        foreach (var stat in new[] { "attack", "health", "move_speed", "attack_range", "attack_speed" }) data.Add(stat, 0);
        foreach (var effect in new[] { "stat_change", "base_stat_change", "campaign_gold_earn", "melee_stat_change", "range_stat_change", "price_summon_discount", "lower_gacha_buff", "stun" })
            data.Add(effect, 6);
        for (var id = 1; id <= 6; id++)
        {
            data.Add($"character_{id}", 0);
            data.Add($"description_character_{id}", 0);
        }
        for (var id = 1; id <= 9; id++)
        {
            data.Add($"name_talent_{id}", 0);
            data.Add($"description_talent_{id}", 0);
        }
        foreach (var quest in new[] { "roll", "expand_slot", "merge", "up_talent", "enter_battle", "summon", "kill_enemy", "arena" })
            data.Add("quest_" + quest, 1);
        data.Add("quest_play_dungeon_gem", 2);
        data.Add("quest_play_dungeon_gold", 2);
        return data;
    }

    [Theory]
    [MemberData(nameof(KeysAndArgumentCounts))]
    public void Every_key_the_game_asks_for_has_an_english_text_that_fits_its_arguments(string key, int arguments)
    {
        Assert.True(English.TryGetValue(key, out var text), $"en.json has no '{key}'");
        Assert.False(string.IsNullOrWhiteSpace(text));
        var args = Enumerable.Range(1, arguments).Select(i => (object)i).ToArray();
        // Throws when a text uses an index beyond its arguments, for example {1} with a count of
        // 1. An argument the text leaves unused goes unnoticed.
        var formatted = string.Format(text, args);
        Assert.DoesNotContain("{", formatted);
    }

    [Fact]
    public void The_game_reads_its_english_table_from_the_content_folder()
    {
        // Both services hold static state, so they are cleared before the test and again in the
        // finally block, even when an assert fails.
        LocalizeService.Reset();
        Localization.Reset();
        try
        {
            Assert.Equal("#no_such_key", LocalizeService.GetLocalizedString("no_such_key"));
            Localization.SelectLocale("en");
            Assert.Equal("OK", LocalizeService.GetLocalizedString(LocalizeConstant.OK));
            Assert.Equal("There is no free slot on the board.", LocalizeService.GetLocalizedString(string.Format(LocalizeConstant.LOGIC_CODE, 40)));
        }
        finally
        {
            LocalizeService.Reset();
            Localization.Reset();
        }
    }
}
