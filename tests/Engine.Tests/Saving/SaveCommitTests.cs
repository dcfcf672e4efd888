/*
 * Checks that a commit reaches disk as a whole or not at all, by crashing, damaging or blocking it
 * and then reading the result through a new store. Script and Pair write coins and level by one
 * formula, so a mixed state can be told from a complete one. CrashRightAfterTheJournal leaves a
 * finished journal beside old files, which the replay tests start from. Log and SaveTypes are
 * static, so the constructor sets them up first and the class sits in an xUnit collection, whose
 * classes do not run in parallel with each other.
 */
using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Tests.Saving;

[Collection(ProcessWideState.Name)]
public sealed class SaveCommitTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 1, 1, 8, 30, 0, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listener;

    public SaveCommitTests()
    {
        Log.ConsoleEnabled = false;
        SaveTypes.Register<ProgressRecord>();
        SaveTypes.Register<OtherRecord>();
        _listener = Log.Listen(_log.Add);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _folder.Dispose();
    }

    private FileSaveStore Open(ISaveFileSystem? fs = null) => new(_folder.Path, fs, new ManualClock(Now));

    private static SaveEntry[] Pair(int coins, int level) =>
        [new("player_money", new OtherRecord { Coins = coins }), new("player_campaign", new ProgressRecord { Level = level })];

    /// <summary>
    /// Opens a new store, as a restart would, so the values come from disk and not from the store
    /// that wrote them. A missing record gives null in its place in the pair.
    /// </summary>
    private (int? Coins, int? Level) ReadBack()
    {
        var store = Open();
        return (store.Load<OtherRecord>("player_money")?.Coins, store.Load<ProgressRecord>("player_campaign")?.Level);
    }

    // Each commit moves coins and level together: coins = 100 - 10 n, level = n + 1.
    private static void Script(ISaveStore store, int from, int to)
    {
        for (var n = from; n <= to; n++) store.Commit(Pair(100 - 10 * n, n + 1));
    }

    /// <summary>
    /// Counts the file operations of four commits, then repeats the commits once per operation with
    /// a crash at that one. A crash in the commit of n = 2 leaves committed at 1, so the folder
    /// must hold (90, 2) or (80, 3); (80, 2) would be a mix.
    /// </summary>
    [Fact]
    public void A_crash_at_any_file_operation_of_a_commit_leaves_the_state_before_or_after_it_never_a_mix()
    {
        var counter = new CrashingFileSystem();
        Script(Open(counter), 0, 3);
        var perRun = counter.Operations;
        // Guards against a counter that stops counting, which would let the loop below pass with
        // few or no crashes.
        Assert.True(perRun > 20, $"only {perRun} file operations were counted");

        for (var crashAt = 1; crashAt <= perRun; crashAt++)
        {
            // The run must start from the empty folder the count started from, or the operation
            // numbers would point at different steps.
            foreach (var f in Directory.GetFiles(_folder.Path)) File.Delete(f);
            var fs = new CrashingFileSystem { CrashAt = crashAt };
            var store = Open(fs);
            var committed = -1;
            try
            {
                for (var n = 0; n <= 3; n++)
                {
                    store.Commit(Pair(100 - 10 * n, n + 1));
                    // Set after Commit returns, so at a crash it names the last finished commit,
                    // or -1 if there was none.
                    committed = n;
                }
            }
            catch (SimulatedCrash)
            {
            }

            var (coins, level) = ReadBack();
            // Every file that is left parses, and the pair is one commit's, the one in flight or the last done.
            Assert.True(coins is not null == level is not null, $"crash at operation {crashAt}: a mix ({coins}, {level})");
            // Turns the level back into its n; no record counts as -1, the state before the first
            // commit.
            var n2 = level is null ? -1 : level.Value - 1;
            if (level is not null) Assert.Equal(100 - 10 * n2, coins);
            Assert.InRange(n2, committed, committed + 1);
            // A second start finds nothing more to finish.
            Assert.False(File.Exists(Path.Combine(_folder.Path, FileSaveStore.JournalFileName)));
            Assert.Equal((coins, level), ReadBack());
        }
    }

    [Fact]
    public void A_complete_journal_found_at_start_is_replayed_and_dropped()
    {
        CrashRightAfterTheJournal();
        Assert.True(File.Exists(Path.Combine(_folder.Path, FileSaveStore.JournalFileName)));

        Assert.Equal((40, 7), ReadBack());
        Assert.False(File.Exists(Path.Combine(_folder.Path, FileSaveStore.JournalFileName)));
        Assert.Contains(_log, e => e.Message.Contains("Finished the save commit") && e.Message.Contains("player_campaign"));
    }

    [Fact]
    public void A_journal_of_the_first_form_left_by_an_earlier_version_is_still_replayed()
    {
        CrashRightAfterTheJournal();
        var path = Path.Combine(_folder.Path, FileSaveStore.JournalFileName);
        File.WriteAllBytes(path, AsFirstForm(File.ReadAllBytes(path)));

        Assert.Equal((40, 7), ReadBack());
        Assert.False(File.Exists(path));
    }

    // Commits (40, 7) over the scripted state and is killed once its journal is written (temp,
    // flush, rename, folder flush), before the first file is replaced.
    private void CrashRightAfterTheJournal()
    {
        Script(Open(), 0, 0);
        var fs = new CrashingFileSystem();
        // Operations 1 to 4 write the journal, so the fifth is the first one after it. The disk
        // then holds files of (100, 1) beside a journal of (40, 7).
        fs.CrashAt = 5;
        Assert.Throws<SimulatedCrash>(() => Open(fs).Commit(Pair(40, 7)));
    }

    // The same commit under the first header, closed by a SHA-256 digest instead of a CRC-32.
    private static byte[] AsFirstForm(byte[] journal)
    {
        // Starting the search at Length - 2 skips the final newline, so the one found ends the
        // line before the checksum line, and the cut keeps that newline in the body.
        var body = journal[..(Array.LastIndexOf(journal, (byte)'\n', journal.Length - 2) + 1)];
        byte[] first = [.. "MBJOURNAL 1"u8, .. body["MBJOURNAL 2".Length..]];
        // The digest covers the header too, so the header must be swapped before hashing.
        return [.. first, .. System.Text.Encoding.ASCII.GetBytes(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(first)) + "\n")];
    }

    /// <summary>
    /// The files hold (100, 1). A replay would put {} in place of both, so reading (100, 1) stands
    /// for files that were left alone.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    [InlineData("bad key")]
    public void A_damaged_journal_is_moved_aside_and_the_files_keep_the_state_before_it(string damage)
    {
        Script(Open(), 0, 0);
        var journal = SaveJournal.Write([new("player_money", "{}"u8.ToArray()), new("player_campaign", "{}"u8.ToArray())]);
        journal = damage switch
        {
            "cut" => journal[..(journal.Length - 10)],
            "flipped" => FlipOne(journal),
            _ => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(journal).Replace("player_money", "../escape.x")),
        };
        File.WriteAllBytes(Path.Combine(_folder.Path, FileSaveStore.JournalFileName), journal);

        Assert.Equal((100, 1), ReadBack());
        Assert.Contains(_folder.Files(), f => f.StartsWith(FileSaveStore.JournalFileName + FileSaveStore.CorruptSuffix, StringComparison.Ordinal));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("journal was damaged"));
    }

    private static byte[] FlipOne(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        copy[30] ^= 0x20;
        return copy;
    }

    [Fact]
    public void A_folder_in_place_of_a_save_fails_the_commit_but_keeps_its_values_for_reads_and_the_next_commit()
    {
        var store = Open();
        Script(store, 0, 0);
        File.Delete(Path.Combine(_folder.Path, "player_campaign.json"));
        // The backup goes too, so the old level cannot be restored from it. File.Delete accepts a
        // missing file, so it does not matter whether one commit has made a backup.
        File.Delete(Path.Combine(_folder.Path, "player_campaign.json.bak"));
        // A directory of this name cannot be replaced by a file, so the commit fails after its
        // journal is written.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "player_campaign.json"));

        Assert.Throws<IOException>(() => store.Commit(Pair(90, 2)));

        Assert.True(store.HasUnwrittenValues);
        Assert.Equal(2, store.Load<ProgressRecord>("player_campaign")!.Level);
        Assert.Equal(90, store.Load<OtherRecord>("player_money")!.Coins);
        // The journal keeps the whole commit for the next start.
        Assert.True(File.Exists(store.JournalPath));

        Directory.Delete(Path.Combine(_folder.Path, "player_campaign.json"));
        // Saving coins alone must also write the level still waiting from the failed commit, which
        // gives (80, 2).
        store.Save("player_money", new OtherRecord { Coins = 80 });

        Assert.False(store.HasUnwrittenValues);
        Assert.Equal((80, 2), ReadBack());
        Assert.False(File.Exists(store.JournalPath));
    }

    /// <summary>
    /// The second save keeps the first as the backup, so losing the main file brings back 1 and not
    /// 2.
    /// </summary>
    [Fact]
    public void A_missing_main_file_with_a_good_backup_is_restored_from_it_and_logged()
    {
        var store = Open();
        store.Save("player_money", new OtherRecord { Coins = 1 });
        store.Save("player_money", new OtherRecord { Coins = 2 });
        File.Delete(Path.Combine(_folder.Path, "player_money.json"));

        var fresh = Open();
        Assert.True(fresh.Exists("player_money"));
        Assert.Equal(1, fresh.Load<OtherRecord>("player_money")!.Coins);

        Assert.True(File.Exists(Path.Combine(_folder.Path, "player_money.json")));
        Assert.Contains(_log, e => e.Level == LogLevel.Warning && e.Message.Contains("player_money") && e.Message.Contains("backup"));
    }

    [Fact]
    public void A_later_entry_of_the_same_key_in_one_commit_wins()
    {
        Open().Commit([new("player_money", new OtherRecord { Coins = 1 }), new("player_campaign", new ProgressRecord { Level = 3 }), new("player_money", new OtherRecord { Coins = 2 })]);

        Assert.Equal((2, 3), ReadBack());
    }

    /// <summary>
    /// The first entry is valid and would set coins to 5, so the unchanged (100, 1) shows that the
    /// bad second entry is found before the first is written.
    /// </summary>
    [Fact]
    public void A_commit_with_a_value_that_cannot_be_saved_writes_nothing()
    {
        Script(Open(), 0, 0);

        Assert.Throws<InvalidOperationException>(() => Open().Commit([new("player_money", new OtherRecord { Coins = 5 }), new("player_campaign", new UnregisteredRecord())]));

        Assert.Equal((100, 1), ReadBack());
    }
}
