using BenchmarkDotNet.Attributes;
using MergeBattle.Engine.Saving;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Saving and loading one player collection of 200 entries: through the file store (temporary
/// file, flush, backup, rename) into a temporary folder, and through the in-memory store to
/// show the JSON share of the cost.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _folder = null!;
    private FileSaveStore _files = null!;
    private InMemorySaveStore _memory = null!;
    private BenchCollection _record = null!;

    /// <summary>Entries in the collection.</summary>
    [Params(200)]
    public int Entries { get; set; }

    /// <summary>Makes the folder, the record and one save of it to load from.</summary>
    [GlobalSetup]
    public void Setup()
    {
        MergeBattle.Engine.Log.ConsoleEnabled = false;
        SaveTypes.Register<BenchCollection>();
        _folder = Path.Combine(Path.GetTempPath(), "mb-save-bench-" + Guid.NewGuid().ToString("N"));
        _files = new FileSaveStore(_folder);
        _memory = new InMemorySaveStore();
        _record = new BenchCollection { Updated = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        for (var i = 0; i < Entries; i++)
        {
            var entry = new BenchEntry { Id = i, Level = i % 9 + 1, Kind = (BenchKind)(i % 3), Count = i * 37L, Unlocked = _record.Updated.AddMinutes(i) };
            _record.Items.Add(entry);
            _record.Board[(i / 5, i % 5)] = i;
        }
        _record.Totals[BenchKind.Gold] = 1;
        _record.Totals[BenchKind.Gem] = 2;
        _files.Save("player_inventory", _record);
        _memory.Save("player_inventory", _record);
    }

    /// <summary>Removes the folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>An atomic save to disk.</summary>
    [Benchmark]
    public void SaveToFile() => _files.Save("player_inventory", _record);

    /// <summary>A load from disk.</summary>
    [Benchmark]
    public object? LoadFromFile() => _files.Load("player_inventory");

    /// <summary>The same save without the disk.</summary>
    [Benchmark]
    public void SaveInMemory() => _memory.Save("player_inventory", _record);

    /// <summary>The same load without the disk.</summary>
    [Benchmark]
    public object? LoadInMemory() => _memory.Load("player_inventory");

    /// <summary>Kinds of entry.</summary>
    public enum BenchKind
    {
        /// <summary>Gold.</summary>
        Gold,
        /// <summary>Gem.</summary>
        Gem,
        /// <summary>Key.</summary>
        Key,
    }

    /// <summary>One saved entry.</summary>
    public sealed class BenchEntry
    {
        /// <summary>Id.</summary>
        public int Id { get; set; }
        /// <summary>Level.</summary>
        public int Level { get; set; }
        /// <summary>Kind.</summary>
        public BenchKind Kind { get; set; }
        /// <summary>Count.</summary>
        public long Count { get; set; }
        /// <summary>When it was unlocked.</summary>
        public DateTime Unlocked { get; set; }
    }

    /// <summary>A player collection shaped like the game's.</summary>
    public sealed class BenchCollection
    {
        /// <summary>Entries.</summary>
        public List<BenchEntry> Items { get; set; } = new();
        /// <summary>Board cells to entry ids.</summary>
        public Dictionary<(int, int), int> Board { get; set; } = new();
        /// <summary>Totals by kind.</summary>
        public Dictionary<BenchKind, long> Totals { get; set; } = new();
        /// <summary>Last change.</summary>
        public DateTime Updated { get; set; }
    }
}
