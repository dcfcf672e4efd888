namespace MergeBattle.Engine.Saving;

/// <summary>
/// The key-value save store: one saved value per key. Values are records of public properties
/// and fields; times are kept as UTC and numbers in the invariant culture.
/// </summary>
public interface ISaveStore
{
    /// <summary>True when a value is saved under the key.</summary>
    bool Exists(string key);

    /// <summary>
    /// The saved value as the type it was saved with, or null when there is none or it cannot be
    /// read (an unreadable file is moved aside and reported, never overwritten).
    /// </summary>
    object? Load(string key);

    /// <summary>The saved value if it is a T, else null.</summary>
    T? Load<T>(string key) where T : class;

    /// <summary>Saves a value under the key, replacing the old one atomically.</summary>
    void Save<T>(string key, T value) where T : class;

    /// <summary>Removes the value (and nothing else) saved under the key.</summary>
    void Delete(string key);

    /// <summary>
    /// Saves several values as one commit: after a crash at any instant either every one of them
    /// is saved or none is. A store without crash safety saves them one by one.
    /// </summary>
    void Commit(IReadOnlyList<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var (key, value) in entries) Save(key, value);
    }

    /// <summary>Waits until every commit made so far is on the disk (a store that writes at once returns at once).</summary>
    void Flush()
    {
    }
}
