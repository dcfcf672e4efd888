using MergeBattle.Engine;

namespace SaveLoad;

/// <summary>
/// One saved collection. The snapshot is read from the device once, when the holder is made, and
/// replaced by every save, so a later read never hands out data older than the last save. Inside
/// an open <see cref="SaveTransaction"/> a save is held and written with the transaction's commit.
/// </summary>
public sealed class SaveLoadHolder
{
    private readonly string _collectionName;
    private readonly string _filePath;
    private readonly SaveLoadService? _owner;
    private object? _rejected;

    /// <summary>Makes the holder and reads its snapshot.</summary>
    public SaveLoadHolder(string collectionName)
        : this(collectionName, null)
    {
    }

    /// <summary>Makes a holder whose saves join the owner's open transaction.</summary>
    internal SaveLoadHolder(string collectionName, SaveLoadService? owner)
    {
        _collectionName = collectionName;
        _owner = owner;
        _filePath = collectionName + SaveLoadOfflineModule.FileExtension;
        LoadOffline();
    }

    /// <summary>The key of the collection.</summary>
    public string CollectionName => _collectionName;

    /// <summary>The value saved inside the open transaction, written at its commit.</summary>
    internal object? HeldValue { get; private set; }

    /// <summary>The value read from the device (or last saved); null when there was none.</summary>
    public object? SnapshotFromDevice { get; private set; }

    /// <summary>The snapshot when it is a T, else null (defaults follow).</summary>
    public T? GetSnapshot<T>() where T : class
    {
        if (SnapshotFromDevice is T typed) return typed;
        if (SnapshotFromDevice is not null && _rejected is null)
        {
            _rejected = SnapshotFromDevice;
            Log.Error($"Save '{_filePath}' holds a {SnapshotFromDevice.GetType().Name}, not a {typeof(T).Name}; starting from defaults and keeping the old value aside at the first save.");
        }
        return null;
    }

    /// <summary>Writes <paramref name="data"/> whole under the key and makes it the snapshot.</summary>
    public void SaveOffline<T>(T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_rejected is not null) KeepRejectedAside();
        SnapshotFromDevice = data;
        if (_owner?.Hold(this) == true)
        {
            HeldValue = data;
            return;
        }
        SaveLoadOfflineModule.SaveToDevice(_collectionName, data, _filePath);
    }

    internal void ClearHeld() => HeldValue = null;

    /// <summary>Reads the snapshot again from the device. A store error gives no snapshot and a log line.</summary>
    public void LoadOffline()
    {
        try
        {
            SnapshotFromDevice = SaveLoadOfflineModule.LoadFromDevice(_collectionName, _filePath);
        }
        catch (Exception e)
        {
            // A broken file must not take the owning service down for the whole run.
            Log.Exception(e, $"Reading save '{_filePath}'");
            SnapshotFromDevice = null;
        }
    }

    private void KeepRejectedAside()
    {
        var asideKey = $"{_collectionName}.rejected-{TimeManager.TimeService.CurrentTime:yyyyMMdd'T'HHmmss'Z'}";
        try
        {
            SaveLoadOfflineModule.SaveToDevice(asideKey, _rejected!, asideKey + SaveLoadOfflineModule.FileExtension);
            Log.Warning($"Kept the old value of '{_filePath}' under '{asideKey}'.");
            _rejected = null;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Keeping the old value of '{_filePath}' aside");
            _rejected = null;
        }
    }
}
