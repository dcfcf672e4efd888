using System.Globalization;
using Base;
using Campaign;
using Character;
using Inventory;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Saving;
using Money;
using Player;
using Resource;
using SaveLoad;

namespace MergeBattle.Benchmarks;

/// <summary>
/// "save-frames": the main thread's save work per frame (the host's <see cref="SaveWorkMeter"/>)
/// over a save-heavy session played through the game's services on the real file store and its
/// writer thread, on the disk of a temporary folder: the loading frame, a full board of 25 units,
/// a big inventory, then frames with a unit to the inventory, a summon (wallet + board) and its claim, a merge,
/// a unit from the inventory, a won battle and its reward and a shop purchase, one action a frame
/// with two idle frames between (twenty actions a second: far quicker than a player). Played twice: on the plain disk and on a slow one
/// (every file or folder flush sleeps <see cref="SlowFlushMilliseconds"/> ms), where the writer
/// falls far behind the player; the frames must not notice.
/// </summary>
public static class SaveFrameReport
{
    /// <summary>How long a flush takes on the slow disk.</summary>
    public const int SlowFlushMilliseconds = 50;

    private const int Cycles = 40;
    private const int IdleFramesBetweenActions = 2;

    private static readonly string[] Actions = ["to inventory", "summon", "claim", "merge", "from inventory", "win", "claim reward", "shop purchase"];

    /// <summary>
    /// Plays the session on each disk named ("plain", "slow"; both when none is) and prints a
    /// table per disk. The first session of the process is the one that meets its code cold.
    /// </summary>
    public static void Print(IEnumerable<string> disks)
    {
        Log.ConsoleEnabled = false;
        var names = disks.ToList();
        if (names.Count == 0) names = ["plain", "slow"];
        foreach (var name in names)
        {
            if (name == "plain") Play("plain disk", 0);
            else if (name == "slow") Play($"slow disk ({SlowFlushMilliseconds} ms per flush)", SlowFlushMilliseconds);
            else throw new ArgumentException($"Unknown disk '{name}': use plain or slow.", nameof(disks));
        }
    }

    private static void Play(string diskName, int flushMilliseconds)
    {
        GameStatics.ResetAll();
        // What the game registers at start-up, before it makes its store.
        SaveRecordTypes.RegisterAll();
        SaveTypes.RegisterAssembly(typeof(CampaignService).Assembly);
        var folder = Path.Combine(Path.GetTempPath(), "mb-save-frames-" + Guid.NewGuid().ToString("N"));
        var disk = new SlowFlushFileSystem(flushMilliseconds);
        var store = new BackgroundSaveStore(new FileSaveStore(folder, disk));
        var host = new EngineHost(new HeadlessPlatform()) { Saves = store, RenderingEnabled = false };
        // The game's first action comes after its loading screen, long after the warm-up is done.
        SaveWarmUp.Running?.Join();
        // As the game does before its first frame: start-up's garbage is collected there, not in a frame.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var meter = host.SaveWork;
        meter.ThreadCpuNanoseconds = ThreadCpuClock.NowNanoseconds;
        var worst = new Dictionary<string, (int Frames, double Worst, double Total)>();
        var maxQueued = 0;

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var gcInWorst = 0;
        void Paced()
        {
            // Real time: the writer gets the sixtieth of a second a frame gives it in the game.
            host.Frame(1f / 60f);
            var due = meter.Frames * 1000.0 / 60.0;
            var wait = due - clock.Elapsed.TotalMilliseconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }

        void Frame(string name, Action action)
        {
            var collections = GC.CollectionCount(0);
            action();
            Paced();
            var spent = meter.LastFrameMilliseconds;
            if (spent >= meter.WorstFrameMilliseconds) gcInWorst = GC.CollectionCount(0) - collections;
            worst.TryGetValue(name, out var row);
            worst[name] = (row.Frames + 1, Math.Max(row.Worst, spent), row.Total + spent);
            maxQueued = Math.Max(maxQueued, store.QueuedCommits);
            for (var i = 0; i < IdleFramesBetweenActions; i++) Paced();
        }

        Frame("loading (every collection read)", LoadEverything);
        Frame("full board of 25 units", FillBoard);
        Frame("big inventory", FillInventory);
        var skipped = 0;
        for (var cycle = 0; cycle < Cycles; cycle++)
            foreach (var action in Actions)
                Frame(action, () => { if (!Do(action)) skipped++; });

        var frames = meter.Frames;
        var worstFrame = meter.WorstFrameMilliseconds;
        var worstPaused = meter.WorstFramePausedMilliseconds;
        var worstWithoutPauses = meter.WorstFrameWithoutPausesMilliseconds;
        var worstCpu = meter.WorstFrameCpuMilliseconds;
        var behind = store.QueuedCommits;
        host.Dispose();
        var drain = meter.OutsideFramesMilliseconds;
        var bytes = Directory.EnumerateFiles(folder, "*.json").Sum(f => new FileInfo(f).Length);
        Directory.Delete(folder, recursive: true);
        GameStatics.ResetAll();

        Console.WriteLine();
        Console.WriteLine($"Save work on the main thread per frame, {diskName}:");
        Console.WriteLine("| frame | frames | worst ms | mean ms |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var (name, row) in worst)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {row.Frames} | {row.Worst:0.000} | {row.Total / row.Frames:0.000} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worst frame save work: {worstFrame:0.000} ms over {frames} frames ({gcInWorst} collections in that frame, {worstPaused:0.000} ms of its save work collecting garbage); "
            + $"worst without collections {worstWithoutPauses:0.000} ms; most CPU time in one frame's save work {worstCpu:0.000} ms; {skipped} actions did not apply; {disk.Flushes} flushes; "
            + $"most commits queued at once {maxQueued}, {behind} still queued after the last frame, drained at exit in {drain:0} ms; {bytes / 1024.0:0.0} KB of saves"));
    }

    private static void LoadEverything()
    {
        _ = PlayerService.AuthService;
        _ = PlayerService.MoneyService;
        _ = PlayerService.CampaignService;
        _ = PlayerService.InventoryService;
        _ = PlayerService.ShopService;
        _ = PlayerService.MainQuestService;
        _ = PlayerService.TutorialService;
        _ = PlayerService.TalentService;
        _ = PlayerService.DailyCheckinService;
        _ = PlayerService.SettingService;
    }

    private static void FillBoard()
    {
        using var save = SaveLoadService.Transaction();
        PlayerService.MoneyService.AddMoney(MoneyType.gold, new BigNumber(UnitType.E, 12.5f));
        PlayerService.MoneyService.AddMoney(MoneyType.gem, 5000);
        var campaign = PlayerService.CampaignService;
        for (var slot = 1; slot <= CampaignConstant.MAX_SLOT; slot++)
            campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(slot % 6 + 1, slot % 3 + 1, slot));
    }

    // Every character at every level, a few of each.
    private static void FillInventory()
    {
        using var save = SaveLoadService.Transaction();
        var inventory = PlayerService.InventoryService;
        for (var id = 1; id <= 6; id++)
            for (var level = 1; level <= CampaignConstant.MAX_LEVEL; level++)
                inventory.AddItemCharacter(new ItemCharacter(id, level), 3);
    }

    private static bool Do(string action)
    {
        var campaign = PlayerService.CampaignService;
        using var save = SaveLoadService.Transaction();
        switch (action)
        {
            case "summon":
                // The unit waits in the summon window until its claim.
                return campaign.PendingSummon is null && campaign.OnSummonCharacter().LogicCode == LogicCode.SUCCESS;
            case "claim":
                if (campaign.PendingSummon is not { } pending) return false;
                campaign.ClaimSummon(pending);
                return true;
            case "merge":
                var group = campaign.GetSlotCanMerge();
                if (group.Count < 2) return false;
                return campaign.MergeUnits(group[0], group[1]) is not null;
            case "win":
                if (campaign.PendingReward is not null) return false;
                campaign.OnWinBattle(new BigNumber(UnitType.normal, 25f), isBoss: campaign.Level % 5 == 0);
                return true;
            case "claim reward":
                return campaign.ClaimPendingReward(1, out _, out _);
            case "shop purchase":
                // A gold pack bought in the shop: the gold and the bundle's rewards in one grant.
                ResourceService.AddAll([
                    new ResourceItem(ResourceType.money, (int)MoneyType.gold, new BigNumber(UnitType.normal, 5000f)),
                    new ResourceItem(ResourceType.money, (int)MoneyType.gem, new BigNumber(UnitType.normal, 20f)),
                    new ResourceItem(ResourceType.character_1, 1, BigNumber.One),
                ]);
                return true;
            case "to inventory":
                var last = campaign.GetPlayerSlotCharacter().LastOrDefault(p => p.Value is not null).Key;
                return last > 0 && campaign.MoveUnitToInventory(last);
            case "from inventory":
                var unit = PlayerService.InventoryService.GetInventoryItemCharacter().Keys.Select(k => new ItemCharacter(k.Item1, k.Item2)).FirstOrDefault();
                return unit is not null && campaign.OnUseInventoryCharacter(unit).LogicCode == LogicCode.SUCCESS;
            default:
                throw new ArgumentException($"Unknown action '{action}'.", nameof(action));
        }
    }

    /// <summary>The real disk, with every file and folder flush taking at least the given time (a slow or busy device).</summary>
    private sealed class SlowFlushFileSystem(int flushMilliseconds) : ISaveFileSystem
    {
        private int _flushes;

        public int Flushes => Volatile.Read(ref _flushes);

        public bool FileExists(string path) => PhysicalSaveFileSystem.Instance.FileExists(path);
        public byte[] ReadAllBytes(string path) => PhysicalSaveFileSystem.Instance.ReadAllBytes(path);

        public void WriteAllBytesFlushed(string path, byte[] bytes)
        {
            PhysicalSaveFileSystem.Instance.WriteAllBytesFlushed(path, bytes);
            Slow();
        }

        public void Move(string from, string to, bool overwrite) => PhysicalSaveFileSystem.Instance.Move(from, to, overwrite);
        public void Delete(string path) => PhysicalSaveFileSystem.Instance.Delete(path);
        public void CreateDirectory(string path) => PhysicalSaveFileSystem.Instance.CreateDirectory(path);

        public void FlushFolder(string path)
        {
            PhysicalSaveFileSystem.Instance.FlushFolder(path);
            Slow();
        }

        private void Slow()
        {
            Interlocked.Increment(ref _flushes);
            if (flushMilliseconds > 0) Thread.Sleep(flushMilliseconds);
        }
    }
}
