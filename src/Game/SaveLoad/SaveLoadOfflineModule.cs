using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using Singletons;

namespace SaveLoad;

/// <summary>
/// Thin wrapper of the host's key-value save store. The store keeps one file per key named key +
/// <see cref="FileExtension"/>; the file name passed here is for messages only. A store that
/// cannot write never stops the game: the error is logged and the player is told
/// (<see cref="SaveLoadService.ReportWriteFailure"/>), and play goes on.
/// </summary>
public static class SaveLoadOfflineModule
{
    /// <summary>Extension of every save file.</summary>
    public const string FileExtension = ".json";

    private static ISaveStore Store =>
        EngineHost.Current?.Saves ?? throw new InvalidOperationException("No save store is set on the engine host.");

    // Every call into the store is the frame's save work (the host keeps the worst frame).
    private static SaveWorkMeter.Scope Measure() => EngineHost.Current?.SaveWork.Measure() ?? default;

    /// <summary>The stored value as saved, or null when the key is missing.</summary>
    public static object? LoadFromDevice(string collectionName, string filePath = "")
    {
        using var work = Measure();
        return Store.Exists(collectionName) ? Store.Load(collectionName) : null;
    }

    /// <summary>Stores <paramref name="data"/> whole under the key, replacing what was there.</summary>
    public static void SaveToDevice<T>(string collectionName, T data, string filePath = "") where T : class
    {
        using var work = Measure();
        try
        {
            Store.Save(collectionName, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Singleton.Of<SaveLoadService>().ReportWriteFailure(e.Message);
        }
    }

    /// <summary>Stores several collections as one commit: all of them reach the disk or none.</summary>
    public static void CommitToDevice(IReadOnlyList<SaveEntry> entries)
    {
        if (entries.Count == 0) return;
        using var work = Measure();
        try
        {
            if (entries.Count == 1) Store.Save(entries[0].Key, entries[0].Value);
            else Store.Commit(entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Singleton.Of<SaveLoadService>().ReportWriteFailure(e.Message);
        }
    }

    /// <summary>Deletes the key.</summary>
    public static void DeleteFromDevice(string collectionName, string filePath = "")
    {
        using var work = Measure();
        try
        {
            Store.Delete(collectionName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Singleton.Of<SaveLoadService>().ReportWriteFailure(e.Message);
        }
    }
}
