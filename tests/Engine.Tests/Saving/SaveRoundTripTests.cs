/*
 * Checks that a value given to a save store comes back equal, through the file store and the
 * memory store, and that the stored text keeps its form. Sample fills a ProgressRecord with values
 * that are easy to lose, and several tests save it and compare the loaded copy. Others put
 * hand-written JSON in with SetRaw to stand for old or broken saves. SaveTypes is static, and the
 * constructor registers the shared records before a test loads one by its name.
 */
using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Tests.Saving;

[Collection(ProcessWideState.Name)]
public sealed class SaveRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SaveRoundTripTests()
    {
        Log.ConsoleEnabled = false;
        SaveTypes.Register<ProgressRecord>();
        SaveTypes.Register<OtherRecord>();
        SaveTypes.Register<PositionalRecord>();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A name other than file gives the memory store, so one test body can run against both.
    /// </summary>
    private ISaveStore Store(string kind) => kind == "file" ? new FileSaveStore(_folder.Path) : new InMemorySaveStore();

    /// <summary>
    /// These values show what could go wrong: seven decimals of a second, NaN, which a plain JSON
    /// number cannot hold, a count above the int range, a negative key, and lists and maps out of
    /// sorted order. The braces after Stars and the maps add to the collections the record has
    /// already made. Cache is 99 so that its loss can be seen.
    /// </summary>
    private static ProgressRecord Sample() => new()
    {
        Level = 42,
        Name = "Ünïcode name",
        LastLogin = new DateTime(2026, 3, 29, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567),
        FirstLogin = null,
        Ratio = double.NaN,
        Favourite = Suit.Spades,
        Stars = { 3, 1, 2 },
        BySuit = { [Suit.Clubs] = 7, [Suit.Hearts] = 1 },
        ById = { [10] = "ten", [-3] = "minus three" },
        Board = { [(2, 4)] = new SlotRecord { Unit = 5, Tags = { "a" } }, [(0, 0)] = new SlotRecord { Unit = 1 } },
        ByCell = { [new CellKey(1, 2)] = 12 },
        ByPair = { [new KeyValuePair<int, Suit>(9, Suit.Hearts)] = 900_000_000_000 },
        Nested = new SlotRecord { Unit = 8, Tags = { "x", "y" } },
        Cache = 99,
    };

    [Theory]
    [InlineData("file")]
    [InlineData("memory")]
    public void A_nested_record_with_keyed_maps_lists_and_utc_times_survives_a_round_trip(string kind)
    {
        var store = Store(kind);
        var saved = Sample();
        store.Save("player_progress", saved);

        // Load is given no type here, so the class has to be found from the type name stored with
        // the value.
        var loaded = Assert.IsType<ProgressRecord>(store.Load("player_progress"));

        Assert.NotSame(saved, loaded);
        Assert.Equal(42, loaded.Level);
        Assert.Equal("Ünïcode name", loaded.Name);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check below.
        Assert.Equal(saved.LastLogin.Ticks, loaded.LastLogin.Ticks);
        Assert.Equal(DateTimeKind.Utc, loaded.LastLogin.Kind);
        Assert.Null(loaded.FirstLogin);
        Assert.True(double.IsNaN(loaded.Ratio));
        Assert.Equal(Suit.Spades, loaded.Favourite);
        Assert.Equal(new[] { 3, 1, 2 }, loaded.Stars);
        Assert.Equal(saved.BySuit, loaded.BySuit);
        Assert.Equal(saved.ById, loaded.ById);
        // Insertion order is behaviour for some maps, so it must survive too.
        Assert.Equal(new[] { (2, 4), (0, 0) }, loaded.Board.Keys);
        Assert.Equal(5, loaded.Board[(2, 4)].Unit);
        Assert.Equal(new[] { "a" }, loaded.Board[(2, 4)].Tags);
        Assert.Equal(12, loaded.ByCell[new CellKey(1, 2)]);
        Assert.Equal(900_000_000_000, loaded.ByPair[new KeyValuePair<int, Suit>(9, Suit.Hearts)]);
        Assert.Equal(new[] { "x", "y" }, loaded.Nested.Tags);
        Assert.Equal(0, loaded.Cache);
    }

    [Fact]
    public void The_file_names_the_type_and_version_and_writes_enums_and_times_readably()
    {
        var store = new FileSaveStore(_folder.Path);
        var record = Sample();
        // Replaces the sample's fractional second, so the exact text of the time can be spelled
        // out below.
        record.LastLogin = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        store.Save("player_progress", record);

        var json = File.ReadAllText(Path.Combine(_folder.Path, "player_progress.json"));

        Assert.Contains("\"type\": \"MergeBattle.Engine.Tests.Saving.ProgressRecord\"", json);
        Assert.Contains("\"version\": 3", json);
        Assert.Contains("\"Favourite\": \"Spades\"", json);
        Assert.Contains("\"Clubs\": 7", json);
        Assert.Contains("\"2026-01-02T03:04:05.0000000Z\"", json);
        Assert.DoesNotContain("Cache", json);
        Assert.DoesNotContain("Doubled", json);
    }

    /// <summary>
    /// Under de-DE a culture-bound writer would give 1234,5, and under th-TH a culture-bound reader
    /// would take 2026 as a Buddhist year, 543 years off. The second store is new, so it has to
    /// read the file.
    /// </summary>
    [Fact]
    public void A_save_written_under_one_culture_reads_back_unchanged_under_another()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE"); // comma decimals
            var record = Sample();
            record.Ratio = 1234.5;
            var store = new FileSaveStore(_folder.Path);
            store.Save("player_progress", record);
            var json = File.ReadAllText(Path.Combine(_folder.Path, "player_progress.json"));
            Assert.Contains("\"Ratio\": 1234.5", json);

            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH"); // Buddhist calendar
            var loaded = Assert.IsType<ProgressRecord>(new FileSaveStore(_folder.Path).Load("player_progress"));
            Assert.Equal(1234.5, loaded.Ratio);
            Assert.Equal(record.LastLogin, loaded.LastLogin);
            Assert.Equal(DateTimeKind.Utc, loaded.LastLogin.Kind);
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests after this one.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A Local time is converted, so at UTC+2 14:00 is saved as 12:00; an Unspecified one is taken
    /// to be UTC already and keeps its 12:00.
    /// </summary>
    [Fact]
    public void A_local_or_unspecified_time_is_saved_as_the_same_instant_in_utc()
    {
        var store = new InMemorySaveStore();
        var instant = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        store.Save("local", new ProgressRecord { LastLogin = instant.ToLocalTime(), FirstLogin = DateTime.SpecifyKind(instant, DateTimeKind.Unspecified) });

        var loaded = store.Load<ProgressRecord>("local")!;

        Assert.Equal(instant, loaded.LastLogin);
        Assert.Equal(DateTimeKind.Utc, loaded.LastLogin.Kind);
        Assert.Equal(instant, loaded.FirstLogin);
        Assert.Equal(DateTimeKind.Utc, loaded.FirstLogin!.Value.Kind);
    }

    /// <summary>
    /// The text says version 1 while the class declares 3, and it still loads. Name and Nested are
    /// absent from it, so they keep what the record's initialisers gave them.
    /// </summary>
    [Fact]
    public void Members_missing_from_a_file_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        var store = new InMemorySaveStore();
        store.SetRaw("old", """{"type":"MergeBattle.Engine.Tests.Saving.ProgressRecord","version":1,"value":{"Level":7,"Retired":true}}""");

        var loaded = store.Load<ProgressRecord>("old")!;

        Assert.Equal(7, loaded.Level);
        Assert.Equal("new player", loaded.Name);
        Assert.NotNull(loaded.Nested);
    }

    /// <summary>
    /// The record has no parameterless constructor, so the loader must pass X and Y to the one it
    /// has. Record equality then compares both values.
    /// </summary>
    [Fact]
    public void A_positional_record_round_trips_through_its_constructor()
    {
        var store = new InMemorySaveStore();
        store.Save("pos", new PositionalRecord(3, "three"));

        Assert.Equal(new PositionalRecord(3, "three"), store.Load<PositionalRecord>("pos"));
    }

    [Fact]
    public void A_deep_copy_shares_no_list_or_map_with_the_original()
    {
        var original = Sample();
        var copy = SaveJson.DeepCopy(original);

        // Changes a list two levels down, which a copy of the map alone would still share with the
        // original.
        copy.Board[(2, 4)].Tags.Add("changed");
        copy.BySuit[Suit.Spades] = 1;

        Assert.Equal(new[] { "a" }, original.Board[(2, 4)].Tags);
        Assert.False(original.BySuit.ContainsKey(Suit.Spades));
    }

    /// <summary>
    /// The text is stored before the scan, so the type name need not be known until Load.
    /// UnregisteredRecord has no SaveRecord mark, which is why the scan passes it by.
    /// </summary>
    [Fact]
    public void Records_marked_in_a_scanned_assembly_become_loadable_and_unmarked_ones_do_not()
    {
        var store = new InMemorySaveStore();
        store.SetRaw("scanned", """{"type":"MergeBattle.Engine.Tests.Saving.ScannedRecord","version":2,"value":{"Note":"hi"}}""");

        SaveTypes.RegisterAssembly(typeof(ScannedRecord).Assembly);

        Assert.Equal("hi", Assert.IsType<ScannedRecord>(store.Load("scanned")).Note);
        Assert.Equal(2, SaveTypes.VersionOf(typeof(ScannedRecord)));
        Assert.False(SaveTypes.IsRegistered(typeof(UnregisteredRecord)));
    }

    [Fact]
    public void The_memory_store_moves_an_unreadable_entry_aside_and_reports_it()
    {
        var log = new List<LogEntry>();
        // Here _ is a real variable and not a discard, so the listener stays until the end of the
        // method.
        using var _ = Log.Listen(log.Add);
        var store = new InMemorySaveStore();
        store.SetRaw("player_money", "{ broken");

        Assert.Null(store.Load("player_money"));

        Assert.False(store.Exists("player_money"));
        Assert.Equal("{ broken", store.Corrupt["player_money"]);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("player_money"));
    }

    [Fact]
    public void Adding_a_converter_once_saves_have_started_is_refused()
    {
        // Reading Options fixes the set of converters, so the test does not depend on an earlier
        // one having saved something.
        _ = SaveJson.Options;

        Assert.Throws<InvalidOperationException>(() => SaveJson.AddConverter(new UtcDateTimeConverter()));
    }
}
