/*
 * Checks how FileSaveStore keeps a player's data through failed writes, damaged files, wrong types
 * and bad keys. Each test saves through a store whose file system can be told to fail and whose
 * clock stands still, then looks at the folder itself, at the log, or through a fresh store on the
 * real disk. Many tests rest on one rule: a save moves the previous content to a .bak file, and
 * content that cannot be used is set aside under a stamped name instead of being lost.
 */
using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Tests.Saving;

[Collection(ProcessWideState.Name)]
public sealed class FileSaveStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 1, 1, 8, 30, 0, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();
    private readonly FailingFileSystem _fs = new();
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listener;
    private readonly FileSaveStore _store;

    public FileSaveStoreTests()
    {
        Log.ConsoleEnabled = false;
        SaveTypes.Register<ProgressRecord>();
        SaveTypes.Register<OtherRecord>();
        // Listening starts before the store is made, so the list also hears what its constructor
        // logs. The listener hears the whole process, so Dispose has to remove it.
        _listener = Log.Listen(_log.Add);
        _store = new FileSaveStore(_folder.Path, _fs, new ManualClock(Now));
    }

    public void Dispose()
    {
        _listener.Dispose();
        _folder.Dispose();
    }

    private string MainFile => Path.Combine(_folder.Path, "player_money.json");
    /// <summary>
    /// The stamp is the clock's fixed time, 2026-01-01 08:30:00 UTC, so the name is known
    /// beforehand. Change it together with Now and the .deleted- names below.
    /// </summary>
    private string CorruptName => "player_money.json.corrupt-20260101T083000Z";

    [Fact]
    public void A_second_save_keeps_the_first_as_the_backup()
    {
        _store.Save("player_money", new OtherRecord { Coins = 1 });
        _store.Save("player_money", new OtherRecord { Coins = 2 });

        Assert.Equal(new[] { "player_money.json", "player_money.json.bak" }, _folder.Files());
        Assert.Equal(2, _store.Load<OtherRecord>("player_money")!.Coins);
        Assert.Contains("\"Coins\": 1", File.ReadAllText(MainFile + ".bak"));
    }

    [Theory]
    [InlineData("write")]
    [InlineData("move")]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_save_readable(string failingStep)
    {
        _store.Save("player_money", new OtherRecord { Coins = 10 });
        // Fails the named step when it touches a temporary file or the main file, so the new
        // content never takes the main file's place.
        _fs.FailWhen = (op, path) => op == failingStep && (path.EndsWith(".tmp") || path == MainFile);

        Assert.Throws<IOException>(() => _store.Save("player_money", new OtherRecord { Coins = 20 }));

        // A fresh store on the real disk stands for the next start of the game: it must find 10,
        // not 20. The failed save also cleans up its temporary file, and is logged as well as
        // thrown.
        Assert.Equal(10, new FileSaveStore(_folder.Path).Load<OtherRecord>("player_money")!.Coins);
        Assert.DoesNotContain(_folder.Files(), f => f.EndsWith(".tmp"));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("player_money"));
    }

    [Fact]
    public void A_garbage_file_is_moved_aside_and_reported_and_the_backup_is_used()
    {
        _store.Save("player_money", new OtherRecord { Coins = 5 });
        _store.Save("player_money", new OtherRecord { Coins = 6 });
        // JSON cut off in the middle, as a broken write would leave it. The main file held 6 and
        // the backup 5, so 5 is the best value left.
        File.WriteAllText(MainFile, "{\"type\": \"MergeBattle.Engine.Tests.Sa");

        var loaded = _store.Load("player_money");

        Assert.Equal(5, Assert.IsType<OtherRecord>(loaded).Coins);
        Assert.Equal("{\"type\": \"MergeBattle.Engine.Tests.Sa", File.ReadAllText(Path.Combine(_folder.Path, CorruptName)));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains(CorruptName));
        // The restored main file reads on its own again.
        Assert.Equal(5, new FileSaveStore(_folder.Path).Load<OtherRecord>("player_money")!.Coins);
    }

    [Fact]
    public void A_garbage_file_without_a_backup_loads_as_null_and_is_never_overwritten()
    {
        File.WriteAllText(MainFile, "not json at all");

        Assert.Null(_store.Load("player_money"));
        // Loading has already moved the bad file aside, so this save finds the main name free and
        // the old text survives under the stamped name.
        _store.Save("player_money", new OtherRecord { Coins = 1 });

        Assert.Equal("not json at all", File.ReadAllText(Path.Combine(_folder.Path, CorruptName)));
        Assert.Equal(1, _store.Load<OtherRecord>("player_money")!.Coins);
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(MainFile, "first");
        Assert.Null(_store.Load("player_money"));
        // The clock has not moved, so both files would get the same stamp; the second one takes
        // the suffix -2 instead of replacing the first.
        File.WriteAllText(MainFile, "second");
        Assert.Null(_store.Load("player_money"));

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder.Path, CorruptName)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder.Path, CorruptName + "-2")));
    }

    [Fact]
    public void A_value_of_another_type_loads_as_null_and_the_file_is_copied_aside_before_it_is_replaced()
    {
        _store.Save("player_money", new ProgressRecord { Level = 9 });

        // The file is sound and just holds another type, so loading leaves it where it is, with no
        // copy and no move.
        Assert.Null(_store.Load<OtherRecord>("player_money"));
        Assert.Equal(new[] { "player_money.json" }, _folder.Files());

        // Two saves are needed to show the copy matters: the first pushes level 9 into the backup,
        // the second replaces that backup with 3 coins. After that the copy set aside is the one
        // place that still has level 9.
        _store.Save("player_money", new OtherRecord { Coins = 3 });
        _store.Save("player_money", new OtherRecord { Coins = 4 });

        Assert.Contains("\"Level\": 9", File.ReadAllText(Path.Combine(_folder.Path, CorruptName)));
    }

    [Fact]
    public void A_file_naming_an_unregistered_type_is_refused_without_building_it()
    {
        // The counter is static, so it is cleared first. It must stay at zero because the type's
        // name is checked against the registered types before an object is made.
        UnregisteredRecord.Built = 0;
        File.WriteAllText(MainFile, """{"type":"MergeBattle.Engine.Tests.Saving.UnregisteredRecord","version":1,"value":{"Value":1}}""");

        Assert.Null(_store.Load("player_money"));

        Assert.Equal(0, UnregisteredRecord.Built);
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("not a saved type"));
        Assert.Contains(CorruptName, _folder.Files());
    }

    [Fact]
    public void A_file_naming_a_framework_type_is_refused()
    {
        // FileInfo is a real type the runtime could find by name; being registered is what counts,
        // not being found.
        File.WriteAllText(MainFile, """{"type":"System.IO.FileInfo","version":1,"value":{}}""");

        Assert.Null(_store.Load("player_money"));
        Assert.Null(_store.Load<object>("player_money"));
    }

    [Fact]
    public void Saving_an_unregistered_type_throws_and_writes_nothing()
    {
        Assert.Throws<InvalidOperationException>(() => _store.Save("player_money", new UnregisteredRecord()));
        // The folder is made by the first save that succeeds, so it may not exist yet and is
        // looked for before its files are listed.
        Assert.False(Directory.Exists(_folder.Path) && _folder.Files().Length > 0);
    }

    [Fact]
    public void Delete_removes_the_save_and_its_backup_but_keeps_its_last_content_aside()
    {
        _store.Save("player_money", new OtherRecord { Coins = 7 });
        _store.Save("player_money", new OtherRecord { Coins = 8 });

        // The main file holds 8 and the backup 7. Both must go, or the next load would bring 7
        // back from the backup; the 8 is kept under a .deleted- name that loading does not look
        // at.
        _store.Delete("player_money");

        Assert.False(_store.Exists("player_money"));
        Assert.Null(_store.Load("player_money"));
        Assert.Null(new FileSaveStore(_folder.Path).Load("player_money"));
        Assert.Equal(new[] { "player_money.json.deleted-20260101T083000Z" }, _folder.Files());
        Assert.Contains("\"Coins\": 8", File.ReadAllText(Path.Combine(_folder.Path, "player_money.json.deleted-20260101T083000Z")));
    }

    [Fact]
    public void The_save_folder_is_made_on_the_first_save()
    {
        var store = new FileSaveStore(Path.Combine(_folder.Path, "nested", "save"));

        // Loading from a folder that does not exist is the same as having no save: null, not an
        // error.
        Assert.Null(store.Load("player_money"));
        store.Save("player_money", new OtherRecord { Coins = 1 });

        Assert.True(File.Exists(Path.Combine(_folder.Path, "nested", "save", "player_money.json")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("c:evil")]
    [InlineData("two words")]
    public void A_key_that_could_leave_the_folder_or_is_not_a_plain_name_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => _store.Save(key, new OtherRecord()));
        Assert.Throws<ArgumentException>(() => _store.Load(key));
        // The store in memory has no folder to leave, but refuses the same keys, so code tested
        // with it cannot come to rely on a key the file store rejects.
        Assert.Throws<ArgumentException>(() => new InMemorySaveStore().Exists(key));
    }
}
