/*
 * Checks that BackgroundSaveStore hands commits to a writer behind the caller while reads see them
 * at once. Most tests open the store over a real temporary folder through a file system whose gate
 * holds writes back, act while the disk is held, then open the gate and wait with Flush or
 * Dispose. What truly landed is read with a second, plain FileSaveStore on the same folder, since
 * the background store would answer from memory. The gate must be shut before the commit under
 * test and opened before the test waits for the queue.
 */
using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Tests.Saving;

[Collection(ProcessWideState.Name)]
public sealed class BackgroundSaveStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GatedFileSystem _fs = new();

    public BackgroundSaveStoreTests()
    {
        Log.ConsoleEnabled = false;
        SaveTypes.Register<ProgressRecord>();
        SaveTypes.Register<OtherRecord>();
    }

    /// <summary>
    /// Opening the gate comes first: a test that failed early may have left a writer waiting there,
    /// and it should be let go before its folder is removed.
    /// </summary>
    public void Dispose()
    {
        _fs.Gate.Set();
        _folder.Dispose();
    }

    // Made outside any synchronization context, so its reports come straight from the writer.
    private BackgroundSaveStore Open()
    {
        // The test runner may have put its own context on this thread, so it is put back in the
        // finally block, even when the constructor throws.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try { return new BackgroundSaveStore(new FileSaveStore(_folder.Path, _fs)); }
        finally { SynchronizationContext.SetSynchronizationContext(context); }
    }

    [Fact]
    public void A_commit_returns_before_the_disk_is_touched_and_a_read_sees_it_at_once()
    {
        // With the gate shut before the store opens, no write can finish, so the empty folder
        // checked below does not depend on who runs faster.
        _fs.Gate.Reset();
        using var store = Open();

        store.Commit([new("player_money", new OtherRecord { Coins = 7 }), new("player_campaign", new ProgressRecord { Level = 4 })]);

        Assert.Empty(_folder.Files());
        Assert.True(store.Exists("player_campaign"));
        Assert.Equal(7, store.Load<OtherRecord>("player_money")!.Coins);
        Assert.Equal(4, Assert.IsType<ProgressRecord>(store.Load("player_campaign")).Level);
        // A queued value of another type reads as null instead of failing the cast, the same
        // answer FileSaveStore gives for a file.
        Assert.Null(store.Load<OtherRecord>("player_campaign"));

        _fs.Gate.Set();
        store.Flush();
        Assert.Equal(4, new FileSaveStore(_folder.Path).Load<ProgressRecord>("player_campaign")!.Level);
    }

    [Fact]
    public void Commits_reach_the_disk_in_the_order_they_were_made_and_dispose_drains_the_queue()
    {
        _fs.Gate.Reset();
        var store = Open();
        // The first write is held at the gate and the other saves pile up behind it, so the queue
        // is long when the gate opens.
        for (var n = 1; n <= 30; n++) store.Save("player_money", new OtherRecord { Coins = n });
        // A delete followed by a save of the same key shows the order across kinds of commit: were
        // the delete to land last, the level 9 read from disk below would be missing.
        store.Delete("player_campaign");
        store.Save("player_campaign", new ProgressRecord { Level = 9 });
        Assert.Equal(30, store.Load<OtherRecord>("player_money")!.Coins);

        _fs.Gate.Set();
        // Dispose is the only wait here, with no Flush before it, so whatever the new store finds
        // on disk was written while disposing.
        store.Dispose();

        Assert.Equal(0, store.QueuedCommits);
        var disk = new FileSaveStore(_folder.Path);
        Assert.Equal(30, disk.Load<OtherRecord>("player_money")!.Coins);
        Assert.Equal(9, disk.Load<ProgressRecord>("player_campaign")!.Level);
        // The writes were in order: the backup holds the one before the last.
        Assert.Contains("\"Coins\": 29", File.ReadAllText(Path.Combine(_folder.Path, "player_money.json.bak")));
    }

    [Fact]
    public void A_refused_write_is_reported_once_never_thrown_and_the_recovery_is_reported_when_a_later_commit_lands()
    {
        using var store = Open();
        var failures = new List<string>();
        var recoveries = 0;
        store.WriteFailed += failures.Add;
        store.WriteRecovered += () => recoveries++;
        // A folder standing under the main file's name makes the real disk refuse the save,
        // because a file cannot take a folder's place.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "player_money.json"));

        store.Save("player_money", new OtherRecord { Coins = 1 });
        store.Save("player_money", new OtherRecord { Coins = 2 });
        // Flush returns although the writes were refused. It also makes the list and the counter
        // settled to read, as the handlers run on the writer's thread.
        store.Flush();

        // Two saves were refused, yet one report came. The newest value, 2, stays readable from
        // memory although it is not on disk.
        Assert.Single(failures);
        Assert.Contains("player_money", failures[0]);
        Assert.Equal(2, store.Load<OtherRecord>("player_money")!.Coins);
        Assert.Equal(0, recoveries);

        Directory.Delete(Path.Combine(_folder.Path, "player_money.json"));
        // The later commit is for another key, yet it also brings the refused coins to disk: the
        // check at the end finds 2 there without another save of player_money.
        store.Save("player_campaign", new ProgressRecord { Level = 3 });
        store.Flush();

        Assert.Equal(1, recoveries);
        Assert.Equal(2, new FileSaveStore(_folder.Path).Load<OtherRecord>("player_money")!.Coins);
    }

    [Fact]
    public void A_writer_that_fell_behind_writes_the_waiting_commits_as_one_and_reads_see_the_newest_values_meanwhile()
    {
        var store = Open();
        // Zero makes any wait count as having fallen behind, so the joining of commits does not
        // hang on how long the test takes.
        store.CatchUpAfter = TimeSpan.Zero;
        store.Save("player_money", new OtherRecord { Coins = 1 });
        // The first value must be on disk before the gate shuts, or this Flush would wait at the
        // gate. Entered is cleared as well because that first write has set it, and the wait in
        // the loop would otherwise pass at once.
        store.Flush();
        _fs.Gate.Reset();
        _fs.Entered.Reset();
        // Commit 2 is held at the disk while 3 to 20 queue. Joined, they write 20 straight over 2,
        // so the main file goes 1, 2, 20 and the backup ends at 2. Written one by one, the backup
        // would end at 19.
        for (var n = 2; n <= 20; n++)
        {
            store.Commit([new("player_money", new OtherRecord { Coins = n }), new("player_campaign", new ProgressRecord { Level = n })]);
            // The second commit is in flight (held at the disk) before the others queue behind it.
            if (n == 2) Assert.True(_fs.Entered.Wait(TimeSpan.FromSeconds(30)));
        }
        Assert.Equal(20, store.Load<OtherRecord>("player_money")!.Coins);
        Assert.Equal(20, store.Load<ProgressRecord>("player_campaign")!.Level);

        _fs.Gate.Set();
        store.Dispose();

        var disk = new FileSaveStore(_folder.Path);
        Assert.Equal(20, disk.Load<OtherRecord>("player_money")!.Coins);
        Assert.Equal(20, disk.Load<ProgressRecord>("player_campaign")!.Level);
        // The commits waiting behind the one in flight (the second, or none) went as one: the
        // backup holds the first or the second value, not the nineteenth.
        Assert.Matches("\"Coins\": [12]\\b", File.ReadAllText(Path.Combine(_folder.Path, "player_money.json.bak")));
        Assert.False(File.Exists(disk.JournalPath));
    }

    [Fact]
    public void A_main_file_lost_in_a_crash_is_served_from_its_backup_at_once_and_written_back_by_the_writer_not_the_frame()
    {
        // Two saves leave level 6 in the main file and level 5 in the backup. Deleting the main
        // file leaves 5 as the newest value to be found, which is why 5 is expected below.
        var disk = new FileSaveStore(_folder.Path);
        disk.Save("player_campaign", new ProgressRecord { Level = 5 });
        disk.Save("player_campaign", new ProgressRecord { Level = 6 });
        File.Delete(disk.PathOf("player_campaign"));
        var flushes = new ThreadWatchingFileSystem();
        // The same steps as in Open, but over the file system that counts flushes instead of the
        // gated one.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        using var store = new BackgroundSaveStore(new FileSaveStore(_folder.Path, flushes));
        SynchronizationContext.SetSynchronizationContext(context);

        Assert.True(store.Exists("player_campaign"));
        Assert.Equal(5, store.Load<ProgressRecord>("player_campaign")!.Level);
        // The read has been answered from the backup, and this thread has not flushed anything to
        // put the main file back.
        Assert.Equal(0, flushes.OnThread(Environment.CurrentManagedThreadId));

        store.Flush();
        // A total above zero shows that flushes did take place, so the zero for this thread means
        // another thread made them.
        Assert.True(flushes.Total > 0);
        Assert.Equal(0, flushes.OnThread(Environment.CurrentManagedThreadId));
        Assert.Equal(5, new FileSaveStore(_folder.Path).Load<ProgressRecord>("player_campaign")!.Level);
        Assert.True(File.Exists(disk.PathOf("player_campaign")));
    }

    /// <summary>The real disk; counts the flushes made on each thread.</summary>
    private sealed class ThreadWatchingFileSystem : ISaveFileSystem
    {
        /// <summary>
        /// The writer adds to this list while the test's thread counts it, so each access takes the
        /// lock.
        /// </summary>
        private readonly List<int> _flushThreads = new();

        public int Total
        {
            get { lock (_flushThreads) return _flushThreads.Count; }
        }

        public int OnThread(int thread)
        {
            lock (_flushThreads) return _flushThreads.Count(t => t == thread);
        }

        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

        public void WriteAllBytesFlushed(string path, byte[] bytes)
        {
            Flushed();
            PhysicalSaveFileSystem.Instance.WriteAllBytesFlushed(path, bytes);
        }

        public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
        public void Delete(string path) => File.Delete(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);

        public void FlushFolder(string path)
        {
            Flushed();
            PhysicalSaveFileSystem.Instance.FlushFolder(path);
        }

        /// <summary>
        /// Runs on the thread that asked for the flush and notes its id before the disk is touched,
        /// so a flush that then fails is counted too. Moves and deletes are not counted.
        /// </summary>
        private void Flushed()
        {
            lock (_flushThreads) _flushThreads.Add(Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>The real disk; writes wait while the gate is shut.</summary>
    private sealed class GatedFileSystem : ISaveFileSystem
    {
        /// <summary>
        /// Starts open, so a test that does not shut it gets plain disk writes.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        /// <summary>Set when a write reaches the disk (and waits at the gate).</summary>
        public ManualResetEventSlim Entered { get; } = new(false);

        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

        public void WriteAllBytesFlushed(string path, byte[] bytes)
        {
            // Entered is set before the wait, so a test that sees it knows the writer has arrived.
            // The wait ends after 30 seconds even if the gate stays shut, and the write then goes
            // on.
            Entered.Set();
            Gate.Wait(TimeSpan.FromSeconds(30));
            PhysicalSaveFileSystem.Instance.WriteAllBytesFlushed(path, bytes);
        }

        /// <summary>
        /// Renames, deletes and folder flushes do not wait at the gate; holding the file write is
        /// enough to hold the commit.
        /// </summary>
        public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
        public void Delete(string path) => File.Delete(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
        public void FlushFolder(string path) => PhysicalSaveFileSystem.Instance.FlushFolder(path);
    }
}
