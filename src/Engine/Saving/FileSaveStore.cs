using System.Globalization;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// Saves each key as "&lt;key&gt;.json" in one folder, as a typed envelope.
/// <para>
/// A commit (one key or several) is all-or-nothing across a crash at any instant. A file is
/// replaced by writing a temporary file in the same folder, flushing it, renaming the previous good
/// file to "&lt;key&gt;.json.bak", renaming the new one in its place and flushing the folder. A
/// commit of several keys is first written whole to a journal ("commit.journal", made by a
/// flushed rename so it is either complete or absent), then the files are replaced and the
/// journal is dropped. The first use of the store finishes a journal left by a crash; a
/// damaged journal is moved aside, and the files still hold the state before that commit.
/// </para>
/// <para>
/// A commit that fails part-way (a folder in place of a file, a full disk) throws; its values are
/// kept, served to later loads, and written again with the next commit, so a read always sees
/// the last committed value and nothing committed is dropped while the game runs.
/// </para>
/// <para>
/// A file that cannot be read is moved aside as "&lt;key&gt;.json.corrupt-&lt;UTC stamp&gt;" and
/// reported, then the backup is tried; a missing file with a good backup is restored from it.
/// Only then is null returned (the caller starts from defaults). Nothing is ever overwritten
/// without a copy. Loads and commits may come from two threads (the game's and one writer);
/// loads of a key never race its commit because the writer's keys are served from memory.
/// </para>
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    /// <summary>Extension of save files.</summary>
    public const string Extension = ".json";

    /// <summary>Suffix of the previous good file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Suffix (before the UTC stamp) of a file moved aside.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Suffix (before the UTC stamp) of a deleted save's last content.</summary>
    public const string DeletedSuffix = ".deleted-";

    /// <summary>Name of the journal of a commit of several keys.</summary>
    public const string JournalFileName = "commit.journal";

    private const string TempSuffix = ".tmp";
    private readonly ISaveFileSystem _fs;
    private readonly IClock _clock;
    private readonly object _commitGate = new();
    private readonly object _stateGate = new();
    // Values committed but not yet confirmed on disk: a failed commit's, or a journal's not yet replayed.
    private readonly Dictionary<string, byte[]> _unwritten = new(StringComparer.Ordinal);
    private volatile bool _recovered;
    private bool _folderMade;

    /// <summary>A store over a folder (made on the first save). The clock stamps moved-aside files.</summary>
    public FileSaveStore(string folder, ISaveFileSystem? fileSystem = null, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _fs = fileSystem ?? PhysicalSaveFileSystem.Instance;
        _clock = clock ?? new SystemClock();
    }

    /// <summary>A store over the user's save folder (<see cref="Platform.DataPaths.SaveFolder"/>).</summary>
    public static FileSaveStore InDataFolder(IClock? clock = null) => new(Platform.DataPaths.SaveFolder, clock: clock);

    /// <summary>The folder of the save files.</summary>
    public string Folder { get; }

    /// <summary>The journal's path.</summary>
    public string JournalPath => Path.Combine(Folder, JournalFileName);

    /// <summary>True while some committed value is held in memory only (its commit failed); the next commit retries it.</summary>
    public bool HasUnwrittenValues
    {
        get
        {
            lock (_stateGate) return _unwritten.Count > 0;
        }
    }

    /// <summary>The file of a key (the key is checked first).</summary>
    public string PathOf(string key)
    {
        SaveEnvelope.ValidateKey(key);
        return Path.Combine(Folder, key + Extension);
    }

    /// <inheritdoc />
    public bool Exists(string key)
    {
        var path = PathOf(key);
        EnsureRecovered();
        lock (_stateGate)
            if (_unwritten.ContainsKey(key)) return true;
        return _fs.FileExists(path) || _fs.FileExists(path + BackupSuffix);
    }

    /// <inheritdoc />
    public object? Load(string key) => LoadCore(key, null, null);

    /// <inheritdoc />
    public T? Load<T>(string key) where T : class => LoadCore(key, typeof(T), null) as T;

    /// <summary>
    /// The saved value if it is of <paramref name="wanted"/> (any registered type when null). A value
    /// found only in the backup is handed to <paramref name="restoreLater"/> with its bytes instead of
    /// being written back to the main file here (the caller writes it off its thread).
    /// </summary>
    internal object? LoadAs(string key, Type? wanted, Action<string, byte[]>? restoreLater) => LoadCore(key, wanted, restoreLater);

    /// <inheritdoc />
    public void Save<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        SaveEnvelope.ValidateKey(key);
        // Serialised first: a value that cannot be saved leaves every file as it was.
        WriteCommit([new KeyValuePair<string, byte[]>(key, SaveEnvelope.Write(value))]);
    }

    /// <inheritdoc />
    public void Commit(IReadOnlyList<SaveEntry> entries) => WriteCommit(SaveEntry.Serialize(entries));

    /// <summary>
    /// Commits serialised envelopes: either every key reaches the disk or, after a crash, none does.
    /// Throws the file error when the disk refuses; the values are then kept for the next commit.
    /// </summary>
    internal void WriteCommit(IReadOnlyList<KeyValuePair<string, byte[]>> entries)
    {
        lock (_commitGate)
        {
            EnsureRecoveredLocked();
            List<KeyValuePair<string, byte[]>> merged;
            lock (_stateGate)
            {
                foreach (var (key, bytes) in entries) _unwritten[key] = bytes;
                merged = new List<KeyValuePair<string, byte[]>>(_unwritten);
            }
            try
            {
                Apply(merged, journalWritten: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Saving {Describe(merged)} failed; the values are kept and written again with the next save: {e.Message}");
                throw;
            }
            Confirm(merged);
        }
    }

    /// <summary>Removes the save of a key; its last content is kept as "&lt;key&gt;.json.deleted-&lt;UTC stamp&gt;".</summary>
    public void Delete(string key)
    {
        var path = PathOf(key);
        lock (_commitGate)
        {
            EnsureRecoveredLocked();
            List<KeyValuePair<string, byte[]>> rest;
            lock (_stateGate)
            {
                _unwritten.Remove(key);
                rest = new List<KeyValuePair<string, byte[]>>(_unwritten);
            }
            // A journal still on disk must not bring the key back: it is rewritten without it.
            if (_fs.FileExists(JournalPath))
            {
                if (rest.Count > 0) Apply(rest, journalWritten: false);
                else DropJournal();
                Confirm(rest);
            }
            var changed = false;
            if (_fs.FileExists(path))
            {
                _fs.Move(path, StampedPath(path + DeletedSuffix), overwrite: false);
                changed = true;
            }
            // The backup goes too, or a later load would take it for a lost save and restore it.
            if (_fs.FileExists(path + BackupSuffix))
            {
                _fs.Delete(path + BackupSuffix);
                changed = true;
            }
            if (changed) _fs.FlushFolder(Folder);
        }
    }

    /// <summary>Finishes (or discards) a commit a crash left behind; runs once, before the first read or write.</summary>
    public void EnsureRecovered()
    {
        if (_recovered) return;
        lock (_commitGate) EnsureRecoveredLocked();
    }

    private void EnsureRecoveredLocked()
    {
        if (_recovered) return;
        _recovered = true;
        try
        {
            Recover();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Finishing the last save commit failed; its values are kept and written again with the next save: {e.Message}");
        }
    }

    private void Recover()
    {
        var temp = JournalPath + TempSuffix;
        if (_fs.FileExists(temp))
        {
            // Cut off before it was complete: the files were not touched yet, so they hold the state before that commit.
            TryDelete(temp);
            Log.Warning("An unfinished save commit from the last run was discarded; the saves hold the state before it.");
        }
        if (!_fs.FileExists(JournalPath)) return;
        byte[] bytes;
        try { bytes = _fs.ReadAllBytes(JournalPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save journal could not be read ({e.Message}); it is kept for the next start.");
            return;
        }
        var entries = SaveJournal.Read(bytes);
        if (entries is null)
        {
            var aside = StampedPath(JournalPath + CorruptSuffix);
            _fs.Move(JournalPath, aside, overwrite: false);
            _fs.FlushFolder(Folder);
            Log.Error($"The save journal was damaged and is kept as {Path.GetFileName(aside)}; the saves hold the state before it.");
            return;
        }
        lock (_stateGate)
            foreach (var (key, value) in entries) _unwritten[key] = value;
        Apply(entries, journalWritten: true);
        Confirm(entries);
        Log.Warning($"Finished the save commit of {Describe(entries)} that the last run left part-way.");
    }

    private void Apply(List<KeyValuePair<string, byte[]>> entries, bool journalWritten)
    {
        EnsureFolder();
        var journaled = journalWritten || entries.Count > 1 || _fs.FileExists(JournalPath);
        if (journaled && !journalWritten)
        {
            var temp = JournalPath + TempSuffix;
            _fs.WriteAllBytesFlushed(temp, SaveJournal.Write(entries));
            _fs.Move(temp, JournalPath, overwrite: true);
            _fs.FlushFolder(Folder);
        }
        // A file that refuses its write (a folder in its place) does not hold the others back: the
        // journal, kept, still holds its value, which loads serve and the next commit retries.
        List<KeyValuePair<string, byte[]>>? written = null;
        Exception? refused = null;
        foreach (var entry in entries)
        {
            try
            {
                Replace(entry.Key, entry.Value);
                (written ??= new List<KeyValuePair<string, byte[]>>()).Add(entry);
            }
            catch (IOException e) when (journaled)
            {
                refused ??= e;
            }
        }
        _fs.FlushFolder(Folder);
        if (refused is not null)
        {
            if (written is not null) Confirm(written);
            throw refused;
        }
        if (journaled) DropJournal();
    }

    private void DropJournal()
    {
        _fs.Delete(JournalPath);
        // Durable before any later save: a journal that came back after a power cut would undo it.
        _fs.FlushFolder(Folder);
    }

    private void Confirm(List<KeyValuePair<string, byte[]>> written)
    {
        lock (_stateGate)
            foreach (var (key, bytes) in written)
                if (_unwritten.TryGetValue(key, out var held) && ReferenceEquals(held, bytes)) _unwritten.Remove(key);
    }

    private void Replace(string key, byte[] bytes)
    {
        var path = PathOf(key);
        var temp = path + TempSuffix;
        try
        {
            _fs.WriteAllBytesFlushed(temp, bytes);
            if (_fs.FileExists(path)) KeepPrevious(key, path, SaveEnvelope.PeekTypeName(bytes));
            _fs.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException($"Writing save '{key}' failed: {e.Message}", e);
        }
    }

    private object? LoadCore(string key, Type? wanted, Action<string, byte[]>? restoreLater)
    {
        var path = PathOf(key);
        EnsureRecovered();
        byte[]? held;
        lock (_stateGate) _unwritten.TryGetValue(key, out held);
        if (held is not null) return FromBytes(key, held, wanted);
        if (!_fs.FileExists(path)) return LoadMissing(key, path, wanted, restoreLater);
        var result = ReadFile(path, wanted, out _);
        switch (result.Status)
        {
            case SaveReadStatus.Ok:
                return result.Value;
            case SaveReadStatus.OtherType:
                // A sound file of another record: the caller uses defaults; the file stays until the next save copies it aside.
                Log.Warning($"Save '{key}' holds a {result.TypeName}, not a {wanted!.FullName}; defaults are used.");
                return null;
        }

        var aside = TryMoveAside(path);
        Log.Error($"Save '{key}' could not be read ({result.Error}); {(aside is null ? "it is left in place and copied aside before the next save replaces it" : "moved aside as " + Path.GetFileName(aside))}.");
        return FromBackup(key, path, wanted, restoreLater);
    }

    private object? LoadMissing(string key, string path, Type? wanted, Action<string, byte[]>? restoreLater)
    {
        if (Directory.Exists(path)) Log.Error($"Save '{key}' cannot be read: a folder stands in place of {Path.GetFileName(path)}.");
        if (!_fs.FileExists(path + BackupSuffix)) return null;
        Log.Warning($"Save '{key}' was missing; its backup is used.");
        return FromBackup(key, path, wanted, restoreLater);
    }

    private object? FromBackup(string key, string path, Type? wanted, Action<string, byte[]>? restoreLater)
    {
        var backup = path + BackupSuffix;
        if (!_fs.FileExists(backup)) return null;
        var fromBackup = ReadFile(backup, wanted, out var backupBytes);
        if (fromBackup.Status == SaveReadStatus.Ok)
        {
            if (restoreLater is null) Restore(backup, path);
            else restoreLater(key, backupBytes!);
            Log.Warning($"Save '{key}' was restored from its backup.");
            return fromBackup.Value;
        }
        if (fromBackup.Status == SaveReadStatus.Unreadable)
        {
            var backupAside = TryMoveAside(backup);
            Log.Error($"Backup of save '{key}' could not be read either ({fromBackup.Error}){(backupAside is null ? "" : "; moved aside as " + Path.GetFileName(backupAside))}.");
        }
        return null;
    }

    /// <summary>The value of envelope bytes held in memory, logging a value of another type or an unreadable one.</summary>
    internal static object? FromBytes(string key, byte[] bytes, Type? wanted)
    {
        var result = SaveEnvelope.Read(bytes, wanted);
        if (result.Status == SaveReadStatus.Ok) return result.Value;
        if (result.Status == SaveReadStatus.OtherType) Log.Warning($"Save '{key}' holds a {result.TypeName}, not a {wanted!.FullName}; defaults are used.");
        else Log.Error($"Save '{key}' could not be read back ({result.Error}).");
        return null;
    }

    private SaveReadResult ReadFile(string path, Type? wanted, out byte[]? bytes)
    {
        try { bytes = _fs.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            return new SaveReadResult(SaveReadStatus.Unreadable, null, null, e.Message);
        }
        return SaveEnvelope.Read(bytes, wanted);
    }

    /// <summary>
    /// Renames the file about to be replaced: to the backup when it is a good save of the same
    /// record, else aside. A rename is never torn; a crash before the new file's rename leaves
    /// the main file missing and its backup holding the value before, which the next load restores.
    /// </summary>
    private void KeepPrevious(string key, string path, string? newTypeName)
    {
        var oldType = SaveEnvelope.PeekTypeName(_fs.ReadAllBytes(path));
        if (oldType is not null && oldType == newTypeName)
        {
            _fs.Move(path, path + BackupSuffix, overwrite: true);
            return;
        }
        var aside = StampedPath(path + CorruptSuffix);
        _fs.Move(path, aside, overwrite: false);
        Log.Warning($"Save '{key}' held {(oldType is null ? "no readable save" : "a " + oldType)}; it is kept as {Path.GetFileName(aside)} before being replaced.");
    }

    private string? TryMoveAside(string path)
    {
        try
        {
            var aside = StampedPath(path + CorruptSuffix);
            _fs.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not move {Path.GetFileName(path)} aside: {e.Message}");
            return null;
        }
    }

    private string StampedPath(string stem)
    {
        stem += _clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; _fs.FileExists(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private void Restore(string backup, string path)
    {
        var temp = path + TempSuffix;
        try
        {
            _fs.WriteAllBytesFlushed(temp, _fs.ReadAllBytes(backup));
            _fs.Move(temp, path, overwrite: true);
            _fs.FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup still holds the value; the next save writes the main file.
            Log.Warning($"Could not restore {Path.GetFileName(path)} from its backup: {e.Message}");
            TryDelete(temp);
        }
    }

    private void EnsureFolder()
    {
        if (_folderMade) return;
        _fs.CreateDirectory(Folder);
        _folderMade = true;
    }

    private void TryDelete(string path)
    {
        try { _fs.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Describe(List<KeyValuePair<string, byte[]>> entries) =>
        entries.Count == 1 ? $"'{entries[0].Key}'" : "'" + string.Join("', '", entries.Select(e => e.Key)) + "'";
}
