/*
 * Makes the money file impossible to write, in two ways and with both a direct and a background
 * store, and checks that play continues. The test changes money twice and the inventory once,
 * flushes the store, then runs the game for a while so that a notice can appear. It expects the
 * values kept in memory, one log line, one toast, and the inventory file on disk despite the
 * failure beside it.
 */
using MergeBattle.Engine.Saving;
using MergeBattle.Game.Tests.UIService;
using Money;
using MyUI.Service;
using Player;
using SaveLoad;
using Singletons;

namespace MergeBattle.Game.Tests.SaveLoad;

public sealed class UnwritableSaveTests : UiFixture, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-unwritable-").FullName;

    private readonly List<MergeBattle.Engine.LogEntry> _log = new();

    /// <summary>
    /// Built from the same folder, key and extension as the store's own file, since the refusing
    /// file system compares paths as exact text.
    /// </summary>
    private string MoneyFile => Path.Combine(_folder, PlayerCollectionName.PLAYER_MONEY + FileSaveStore.Extension);

    [Theory]
    [InlineData("folder in its place", true)]
    [InlineData("folder in its place", false)]
    [InlineData("write refused", true)]
    [InlineData("write refused", false)]
    public void A_save_place_that_cannot_be_written_tells_the_player_once_and_play_goes_on_with_every_value_kept(string damage, bool background)
    {
        ISaveFileSystem fs = PhysicalSaveFileSystem.Instance;
        // A folder that already has the file's name stops the save from being put there on the
        // real disk; the other kind of damage throws from the file system instead.
        if (damage == "folder in its place") Directory.CreateDirectory(MoneyFile);
        else fs = new RefusingFileSystem(MoneyFile);
        var files = new FileSaveStore(_folder, fs);
        if (background)
        {
            var store = new BackgroundSaveStore(files);
            // The service is told to watch the background store before that store is installed, so
            // it is already watching when the first save is made.
            Singleton.Of<SaveLoadService>().Watch(store);
            Host.Saves = store;
        }
        else Host.Saves = files;

        using var listen = MergeBattle.Engine.Log.Listen(_log.Add);
        var money = PlayerService.MoneyService;
        money.AddMoney(MoneyType.gold, 40);
        // A second change to the same collection gives the failure a chance to repeat, which is
        // what makes the checks for a single log line and a single notice meaningful.
        money.AddMoney(MoneyType.gold, 2);
        PlayerService.InventoryService.AddItemCharacter(new Inventory.ItemCharacter(2, 1));
        // The flush comes first so that the queued saves have been tried, and the frames after it
        // give the service time to show the toast.
        Host.Saves.Flush();
        Run(1.5f);

        Assert.Equal(42, money.GetMoney(MoneyType.gold).GetValueInInteger());
        Assert.Single(_log, e => e.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.True(Singleton.Of<SaveLoadService>().IsWriteFailing);
        Assert.Equal(1, Singleton.Of<SaveLoadService>().FailureNoticesShown);
        Assert.True(Activities(UIConstant.ActivitiesNotification).TryGet(nameof(ActivityType.activity_toast_notification), out _));
        // The other collections still reach the disk.
        Assert.True(File.Exists(Path.Combine(_folder, PlayerCollectionName.PLAYER_INVENTORY + FileSaveStore.Extension)));
        (Host.Saves as IDisposable)?.Dispose();
    }

    /// <summary>The real disk, refusing every write of one file as a read-only file would.</summary>
    private sealed class RefusingFileSystem(string refused) : ISaveFileSystem
    {
        private static readonly PhysicalSaveFileSystem Disk = PhysicalSaveFileSystem.Instance;

        public bool FileExists(string path) => Disk.FileExists(path);
        public byte[] ReadAllBytes(string path) => Disk.ReadAllBytes(path);
        public void WriteAllBytesFlushed(string path, byte[] bytes) => Disk.WriteAllBytesFlushed(path, bytes);

        /// <summary>
        /// Refusal sits here and not in the write because a save reaches its final name through a
        /// move. Writes to other names and moves to other targets go through, so the remaining
        /// collections are saved as usual.
        /// </summary>
        public void Move(string from, string to, bool overwrite)
        {
            if (to == refused) throw new UnauthorizedAccessException($"Access to the path '{to}' is denied.");
            Disk.Move(from, to, overwrite);
        }

        public void Delete(string path) => Disk.Delete(path);
        public void CreateDirectory(string path) => Disk.CreateDirectory(path);
        public void FlushFolder(string path) => Disk.FlushFolder(path);
    }

    /// <summary>
    /// The inner call runs the inherited clean-up, not this method again; the folder goes last,
    /// once the fixture has let go.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
