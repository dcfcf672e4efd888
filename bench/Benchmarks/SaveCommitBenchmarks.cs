using BenchmarkDotNet.Attributes;
using Base;
using Campaign;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Saving;
using Money;
using Player;
using Resource;
using SaveLoad;
using Singletons;

namespace MergeBattle.Benchmarks;

/// <summary>
/// The save commits of a summon (wallet + board) and of a merge (the board, cleared and changed
/// in one commit), for a wallet of four currencies and a full board of 25 units.
/// <list type="bullet">
/// <item><c>*OnMainThread</c>: what the frame pays, through the game's save transaction into the
/// background store: serialising the collections and queueing them (the writer thread runs on a
/// file system that does nothing, so it keeps up and the queue stays short).</item>
/// <item><c>*OnDisk</c>: what the writer thread then does on the real disk for the same values:
/// journal (for several keys), temporary files, backups, renames, file and folder flushes.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
public class SaveCommitBenchmarks
{
    private EngineHost? _host;
    private BackgroundSaveStore? _background;
    private FileSaveStore? _disk;
    private string _folder = "";
    private SaveEntry[] _summon = [];
    private SaveEntry[] _merge = [];

    /// <summary>A host on the background store; the game's wallet and a full board.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        _background = new BackgroundSaveStore(new FileSaveStore("/nonexistent/bench", new NullFileSystem()));
        _host = new EngineHost(new HeadlessPlatform()) { Saves = _background, RenderingEnabled = false };
        var money = PlayerService.MoneyService;
        money.AddMoney(MoneyType.gold, new BigNumber(UnitType.E, 12.5f));
        money.AddMoney(MoneyType.gem, 350);
        money.AddMoney(MoneyType.dungeon_key_gold, 2);
        money.AddMoney(MoneyType.dungeon_key_gem, 1);
        var campaign = PlayerService.CampaignService;
        for (var slot = 1; slot <= CampaignConstant.MAX_SLOT; slot++) campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(slot % 6 + 1, slot % 10 + 1, slot));
        _background.Flush();

        var saves = Singleton.Of<SaveLoadService>();
        var wallet = saves.GetSaveLoadService(PlayerCollectionName.PLAYER_MONEY).SnapshotFromDevice!;
        var board = saves.GetSaveLoadService(PlayerCollectionName.PLAYER_CAMPAIGN).SnapshotFromDevice!;
        _summon = [new(PlayerCollectionName.PLAYER_MONEY, wallet), new(PlayerCollectionName.PLAYER_CAMPAIGN, board)];
        _merge = [new(PlayerCollectionName.PLAYER_CAMPAIGN, board)];
        _folder = Path.Combine(Path.GetTempPath(), "mb-commit-bench-" + Guid.NewGuid().ToString("N"));
        _disk = new FileSaveStore(_folder);
        _disk.Commit(_summon);
    }

    /// <summary>Drains the writer and removes the folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        GameStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A summon's commit as the frame pays it.</summary>
    [Benchmark]
    public void SummonCommitOnMainThread()
    {
        using var save = SaveLoadService.Transaction();
        PlayerService.MoneyService.SavePlayerCollection();
        PlayerService.CampaignService.SavePlayerCollection();
    }

    /// <summary>A merge's commit (two board saves joined into one) as the frame pays it.</summary>
    [Benchmark]
    public void MergeCommitOnMainThread()
    {
        using var save = SaveLoadService.Transaction();
        PlayerService.CampaignService.SavePlayerCollection();
        PlayerService.CampaignService.SavePlayerCollection();
    }

    /// <summary>A summon's commit as the writer thread does it on the disk.</summary>
    [Benchmark]
    public void SummonCommitOnDisk() => _disk!.Commit(_summon);

    /// <summary>A merge's commit as the writer thread does it on the disk.</summary>
    [Benchmark]
    public void MergeCommitOnDisk() => _disk!.Commit(_merge);

    /// <summary>A file system that keeps nothing, so the writer thread costs nothing.</summary>
    private sealed class NullFileSystem : ISaveFileSystem
    {
        public bool FileExists(string path) => false;
        public byte[] ReadAllBytes(string path) => throw new FileNotFoundException(path);
        public void WriteAllBytesFlushed(string path, byte[] bytes) { }
        public void Move(string from, string to, bool overwrite) { }
        public void Delete(string path) { }
        public void CreateDirectory(string path) { }
        public void FlushFolder(string path) { }
    }
}
