namespace SaveLoad;

/// <summary>The saved collections of the run, one holder per key, made on first request.</summary>
public sealed class SaveLoadService
{
    private readonly Dictionary<string, SaveLoadHolder> _collections = new(StringComparer.Ordinal);

    /// <summary>Registers the saved record types with the store.</summary>
    public SaveLoadService() => SaveRecordTypes.RegisterAll();

    /// <summary>The holder of a key, made (reading the device) on first request.</summary>
    public SaveLoadHolder GetSaveLoadService(string collectionName)
    {
        if (!_collections.TryGetValue(collectionName, out var holder))
        {
            holder = new SaveLoadHolder(collectionName);
            _collections.Add(collectionName, holder);
        }
        return holder;
    }

    /// <summary>The snapshot of a key when it is a T, else null.</summary>
    public T? GetSnapshot<T>(string collectionName) where T : class => GetSaveLoadService(collectionName).GetSnapshot<T>();
}
