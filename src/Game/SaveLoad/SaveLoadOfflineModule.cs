using MergeBattle.Engine;
using MergeBattle.Engine.Saving;

namespace SaveLoad;

/// <summary>
/// Thin wrapper of the host's key-value save store. The store keeps one file per key named key +
/// <see cref="FileExtension"/>; the file name passed here is for messages only.
/// </summary>
public static class SaveLoadOfflineModule
{
    /// <summary>Extension of every save file.</summary>
    public const string FileExtension = ".json";

    private static ISaveStore Store =>
        EngineHost.Current?.Saves ?? throw new InvalidOperationException("No save store is set on the engine host.");

    /// <summary>The stored value as saved, or null when the key is missing.</summary>
    public static object? LoadFromDevice(string collectionName, string filePath = "") =>
        Store.Exists(collectionName) ? Store.Load(collectionName) : null;

    /// <summary>Stores <paramref name="data"/> whole under the key, replacing what was there.</summary>
    public static void SaveToDevice<T>(string collectionName, T data, string filePath = "") where T : class =>
        Store.Save(collectionName, data);

    /// <summary>Deletes the key.</summary>
    public static void DeleteFromDevice(string collectionName, string filePath = "") => Store.Delete(collectionName);
}
