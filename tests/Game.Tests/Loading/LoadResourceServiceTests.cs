/*
 * Checks how LoadResourceService finds, parses, converts, caches and copies configuration assets.
 * Each test gets its own temporary content folder, writes JSON named after the full type name of
 * SampleConfig, and loads it back through LoadCsv or LoadAsset. LoadCsv hands out a shared
 * run-time copy, while LoadAsset returns the stored asset behind it. Log lines are collected so
 * that a refused key can be told from a file that is merely absent.
 */
using System.Text.Json.Serialization;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Game.Tests.Utils;

namespace MergeBattle.Game.Tests.Loading;

public sealed class LevelRow
{
    /// <summary>
    /// The attribute makes a row without a level fail to parse instead of silently becoming level
    /// 0.
    /// </summary>
    [JsonRequired] public int level;
    public string name = "";
    public int reward;
}

/// <summary>A small configuration asset shaped like the game's: authored rows and a map built from them.</summary>
public sealed class SampleConfig : IConfigAsset
{
    /// <summary>
    /// JsonInclude is what lets the serializer fill a private field; the field name is also the
    /// list name in the JSON and in load errors.
    /// </summary>
    [JsonInclude] private List<LevelRow> _needConvertLevels = new();

    /// <summary>
    /// Left out of the JSON because Convert derives it from the rows; until then it is empty.
    /// </summary>
    [JsonIgnore] public Dictionary<int, LevelRow> levelMap = new();

    public List<LevelRow> Rows => _needConvertLevels;

    // A computed property that would throw if a copy tried to write it before the map is built.
    public int MaxLevel => levelMap.Keys.Max();

    /// <summary>
    /// The two names passed last let a failure such as a duplicate level report its list and field.
    /// </summary>
    public void Convert() => ConfigRows.FillMap(levelMap, _needConvertLevels, r => r.level, nameof(_needConvertLevels), nameof(LevelRow.level));
}

public sealed class LoadResourceServiceTests : FoundationState
{
    private readonly string _root = Directory.CreateTempSubdirectory("mb-content-").FullName;
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listen;

    public LoadResourceServiceTests()
    {
        // The root must be set before ConfigFolder is used, so that files go into this test's
        // folder.
        GameContent.Root = _root;
        Directory.CreateDirectory(GameContent.ConfigFolder);
        _listen = Log.Listen(_log.Add);
    }

    public override void Dispose()
    {
        // Stops listening before the base teardown, so its log lines are not collected; the folder
        // goes last.
        _listen.Dispose();
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static string Key => typeof(SampleConfig).FullName!;

    private void WriteConfig(string json) => File.WriteAllText(Path.Combine(GameContent.ConfigFolder, Key + ".json"), json);

    [Fact]
    public void A_configuration_file_is_loaded_converted_and_shared_as_one_run_time_copy()
    {
        WriteConfig("""{ "_needConvertLevels": [ { "level": 1, "name": "one", "reward": 10 }, { "level": 2, "name": "two", "reward": 20 } ] }""");

        var first = LoadResourceService.LoadCsv<SampleConfig>()!;
        // Edits the copy between the two loads: the second load must show 99, while the stored
        // asset must keep 20.
        first.levelMap[2].reward = 99;
        var second = LoadResourceService.LoadCsv<SampleConfig>()!;

        Assert.Same(first, second);
        Assert.Equal(99, second.levelMap[2].reward);
        Assert.Equal("one", second.levelMap[1].name);
        // The stored asset itself is never touched by edits to the copy.
        var stored = LoadResourceService.LoadAsset<SampleConfig>(Key)!;
        Assert.NotSame(stored, first);
        Assert.Equal(20, stored.levelMap[2].reward);
    }

    /// <summary>
    /// Row numbers count from zero. With levels 1, 3, 1 the clash is reported at row 2, the later
    /// of the two equal keys.
    /// </summary>
    public static TheoryData<string, int, string, string> BadRows => new()
    {
        { """{ "_needConvertLevels": [ { "level": 1 }, { "level": "two" } ] }""", 1, "level", "could not be converted" },
        { """{ "_needConvertLevels": [ { "level": 1 }, { "level": 2 }, { "name": "x" } ] }""", 2, "level", "missing required" },
        { """{ "_needConvertLevels": [ { "level": 1, "rewrd": 5 } ] }""", 0, "rewrd", "could not be mapped" },
        { """{ "_needConvertLevels": [ { "level": 1, "name": null } ] }""", 0, "name", "null" },
        { """{ "_needConvertLevels": [ { "level": 1 }, { "level": 3 }, { "level": 1 } ] }""", 2, "level", "duplicate key 1" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_stops_the_load_with_an_error_naming_the_file_the_row_and_the_field(string json, int row, string field, string problem)
    {
        WriteConfig(json);

        var e = Assert.Throws<ConfigDataException>(() => LoadResourceService.LoadCsv<SampleConfig>());

        Assert.EndsWith(Key + ".json", e.File);
        Assert.Equal("_needConvertLevels", e.List);
        Assert.Equal(row, e.Row);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains($"_needConvertLevels row {row}", e.Message);
    }

    [Fact]
    public void The_keyed_store_comes_first_and_the_content_folder_fills_in_when_it_has_nothing()
    {
        WriteConfig("""{ "_needConvertLevels": [ { "level": 7 } ] }""");
        var registered = new SampleConfig();
        registered.Rows.Add(new LevelRow { level = 1 });
        registered.Convert();

        // Nothing is registered under the key yet, so level 7 can only have come from the file.
        Assert.True(LoadResourceService.LoadAsset<SampleConfig>(Key)!.levelMap.ContainsKey(7));

        // Clears what the first load cached; otherwise the second lookup could be answered from
        // there without reaching the keyed store.
        LoadResourceService.Reset();
        Host.Resources.Register(Key, registered);
        Assert.Same(registered, LoadResourceService.LoadAsset<SampleConfig>(Key));
    }

    [Fact]
    public void A_copy_holds_the_fields_only_so_computed_properties_are_never_evaluated()
    {
        // With no rows the map is empty and MaxLevel would throw, so a copy that read properties
        // would fail here.
        WriteConfig("""{ "_needConvertLevels": [] }""");

        Assert.Empty(LoadResourceService.LoadCsv<SampleConfig>()!.levelMap);
    }

    [Fact]
    public void A_missing_configuration_is_not_remembered_so_a_later_call_finds_it()
    {
        Assert.Null(LoadResourceService.LoadCsv<SampleConfig>());

        WriteConfig("""{ "_needConvertLevels": [ { "level": 4 } ] }""");

        Assert.NotNull(LoadResourceService.LoadCsv<SampleConfig>());
    }

    [Fact]
    public void A_key_cached_as_one_kind_gives_nothing_for_another_kind()
    {
        Host.Resources.Register("shared_key", new Template("t", () => new SceneObject()));
        Assert.NotNull(LoadResourceService.LoadAsset<Template>("shared_key"));

        Assert.Null(LoadResourceService.LoadAsset<SampleConfig>("shared_key"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("sub/secret")]
    [InlineData("sub\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:secret")]
    public void Keys_that_would_leave_the_content_folder_are_refused(string key)
    {
        // Real files wait at places some of these keys would reach, so null cannot be put down to
        // a missing file there. The log check covers the keys with no such file.
        File.WriteAllText(Path.Combine(GameContent.Root, "secret.json"), """{ "_needConvertLevels": [] }""");
        Directory.CreateDirectory(Path.Combine(GameContent.ConfigFolder, "sub"));
        File.WriteAllText(Path.Combine(GameContent.ConfigFolder, "sub", "secret.json"), """{ "_needConvertLevels": [] }""");

        Assert.Null(LoadResourceService.LoadAsset<SampleConfig>(key));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("refused"));
    }

    [Fact]
    public void A_null_key_is_an_argument_error_naming_the_path()
    {
        var e = Assert.Throws<ArgumentNullException>(() => LoadResourceService.LoadAsset<SampleConfig>(null!));
        Assert.Equal("resourcePath", e.ParamName);
    }
}
