/*
 * Holds the records, temporary folder and failing disk that save tests work with. The records
 * cover the shapes a save must carry: properties, fields, nested objects, and maps with enum,
 * number, tuple, record and pair keys. FailingFileSystem passes calls on to the real disk and asks
 * its FailWhen hook before a write, a move or a folder flush. TempFolder gives a test its own
 * directory and removes it on Dispose.
 */
using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Tests.Saving;

public enum Suit
{
    Hearts,
    Spades,
    Clubs,
}

public sealed class SlotRecord
{
    public int Unit;
    public List<string> Tags = new();
}

/// <summary>
/// As a record it compares by value, so a key read back from a save equals one built anew with the
/// same row and column.
/// </summary>
public sealed record CellKey(int Row, int Column);

[SaveRecord(Version = 3)]
public sealed class ProgressRecord
{
    public int Level { get; set; } = 1;
    public string? Name { get; set; } = "new player";
    public DateTime LastLogin { get; set; }
    public DateTime? FirstLogin;
    public double Ratio;
    public Suit Favourite { get; set; }
    public List<int> Stars { get; set; } = new();
    public Dictionary<Suit, int> BySuit { get; set; } = new();
    public Dictionary<int, string> ById { get; set; } = new();
    public Dictionary<(int, int), SlotRecord> Board { get; set; } = new();
    public Dictionary<CellKey, int> ByCell { get; set; } = new();
    public Dictionary<KeyValuePair<int, Suit>, long> ByPair { get; set; } = new();
    public SlotRecord Nested { get; set; } = new();
    [SaveIgnore] public int Cache { get; set; }
    public int Doubled => Level * 2;
}

[SaveRecord(Version = 2)]
public sealed class ScannedRecord
{
    public string Note { get; set; } = "";
}

public sealed class OtherRecord
{
    public int Coins { get; set; }
}

public sealed record PositionalRecord(int X, string Y);

/// <summary>Never registered: a file naming it must not get it built.</summary>
public sealed class UnregisteredRecord
{
    /// <summary>
    /// Static, so it counts constructions for the whole process, including the one SaveCommitTests
    /// makes itself.
    /// </summary>
    public static int Built;
    public UnregisteredRecord() => Built++;
    public int Value { get; set; }
}

/// <summary>A temporary save folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mb-save-" + Guid.NewGuid().ToString("N"));

    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still held open must not fail the test; errors other than IOException still
        // surface.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The real disk, with a hook that can fail any operation to simulate a crash there.</summary>
public sealed class FailingFileSystem : ISaveFileSystem
{
    /// <summary>
    /// Receives the operation name, which is write, move or flush, and the path; for a move that is
    /// the destination.
    /// </summary>
    public Func<string, string, bool> FailWhen { get; set; } = (_, _) => false;

    private void Check(string op, string path)
    {
        if (FailWhen(op, path)) throw new IOException($"simulated failure: {op} {System.IO.Path.GetFileName(path)}");
    }

    public bool FileExists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytesFlushed(string path, byte[] bytes)
    {
        // With 11 bytes, 5 are written before the throw, so a reader finds a torn file and not a
        // missing one.
        if (FailWhen("write", path))
        {
            // A crash part-way: half the bytes reach the disk.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("simulated failure: write " + System.IO.Path.GetFileName(path));
        }
        PhysicalSaveFileSystem.Instance.WriteAllBytesFlushed(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Check("move", to);
        File.Move(from, to, overwrite);
    }

    public void Delete(string path) => File.Delete(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushFolder(string path)
    {
        Check("flush", path);
        PhysicalSaveFileSystem.Instance.FlushFolder(path);
    }
}
