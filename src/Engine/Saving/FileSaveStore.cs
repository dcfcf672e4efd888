using System.Globalization;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// Saves each key as "&lt;key&gt;.json" in one folder, as a typed envelope. A save writes a temporary
/// file in the same folder, flushes it, keeps the previous good file as "&lt;key&gt;.json.bak" and
/// renames the new one over the old, so a crash at any point leaves a readable save. A file that
/// cannot be read is moved aside as "&lt;key&gt;.json.corrupt-&lt;UTC stamp&gt;" and reported, then the
/// backup is tried; only then is null returned (the caller starts from defaults). Nothing is ever
/// overwritten without a copy. Main thread only.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    /// <summary>Extension of save files.</summary>
    public const string Extension = ".json";

    /// <summary>Suffix of the previous good file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Suffix (before the UTC stamp) of a file moved aside.</summary>
    public const string CorruptSuffix = ".corrupt-";

    private const string TempSuffix = ".tmp";
    private readonly ISaveFileSystem _fs;
    private readonly IClock _clock;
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

    /// <summary>The file of a key (the key is checked first).</summary>
    public string PathOf(string key)
    {
        SaveEnvelope.ValidateKey(key);
        return Path.Combine(Folder, key + Extension);
    }

    /// <inheritdoc />
    public bool Exists(string key) => _fs.FileExists(PathOf(key));

    /// <inheritdoc />
    public object? Load(string key) => LoadCore(key, null);

    /// <inheritdoc />
    public T? Load<T>(string key) where T : class => LoadCore(key, typeof(T)) as T;

    /// <inheritdoc />
    public void Save<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = PathOf(key);
        // Serialised first: a value that cannot be saved leaves every file as it was.
        var bytes = SaveEnvelope.Write(value);
        EnsureFolder();
        var temp = path + TempSuffix;
        try
        {
            _fs.WriteAllBytesFlushed(temp, bytes);
            if (_fs.FileExists(path)) KeepPrevious(key, path, SaveTypes.NameOf(value.GetType()));
            _fs.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving '{key}' failed, the previous save is kept: {e.Message}");
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the save of a key; its last content is kept as the backup file.</summary>
    public void Delete(string key)
    {
        var path = PathOf(key);
        if (!_fs.FileExists(path)) return;
        _fs.Move(path, path + BackupSuffix, overwrite: true);
    }

    private object? LoadCore(string key, Type? wanted)
    {
        var path = PathOf(key);
        if (!_fs.FileExists(path)) return null;
        var result = ReadFile(path, wanted);
        switch (result.Status)
        {
            case SaveReadStatus.Ok:
                return result.Value;
            case SaveReadStatus.OtherType:
                // A sound file of another record: the caller uses defaults; the file stays until the next save copies it aside.
                Log.Warning($"Save '{key}' holds a {result.TypeName}, not a {wanted!.FullName}; defaults are used.");
                return null;
        }

        var aside = MoveAside(path);
        Log.Error($"Save '{key}' could not be read ({result.Error}); moved aside as {Path.GetFileName(aside)}.");
        var backup = path + BackupSuffix;
        if (!_fs.FileExists(backup)) return null;
        var fromBackup = ReadFile(backup, wanted);
        if (fromBackup.Status == SaveReadStatus.Ok)
        {
            Restore(backup, path);
            Log.Warning($"Save '{key}' was restored from its backup.");
            return fromBackup.Value;
        }
        if (fromBackup.Status == SaveReadStatus.Unreadable)
        {
            var backupAside = MoveAside(backup);
            Log.Error($"Backup of save '{key}' could not be read either ({fromBackup.Error}); moved aside as {Path.GetFileName(backupAside)}.");
        }
        return null;
    }

    private SaveReadResult ReadFile(string path, Type? wanted)
    {
        byte[] bytes;
        try { bytes = _fs.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveReadResult(SaveReadStatus.Unreadable, null, null, e.Message);
        }
        return SaveEnvelope.Read(bytes, wanted);
    }

    /// <summary>Copies the file about to be replaced: to the backup when it is a good save of the same record, else aside.</summary>
    private void KeepPrevious(string key, string path, string newTypeName)
    {
        var old = _fs.ReadAllBytes(path);
        var oldType = SaveEnvelope.PeekTypeName(old);
        if (oldType == newTypeName)
        {
            _fs.WriteAllBytesFlushed(path + BackupSuffix, old);
            return;
        }
        var aside = AsidePath(path);
        _fs.WriteAllBytesFlushed(aside, old);
        Log.Warning($"Save '{key}' held {(oldType is null ? "no readable save" : "a " + oldType)}; it is kept as {Path.GetFileName(aside)} before being replaced.");
    }

    private string MoveAside(string path)
    {
        var aside = AsidePath(path);
        _fs.Move(path, aside, overwrite: false);
        return aside;
    }

    private string AsidePath(string path)
    {
        var stem = path + CorruptSuffix + _clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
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
}
