namespace MergeBattle.Engine.Saving;

/// <summary>One value of a commit: the key and the record saved under it.</summary>
public readonly record struct SaveEntry(string Key, object Value)
{
    /// <summary>
    /// The envelope bytes of every entry, keys checked, in order; a later entry of the same key
    /// replaces an earlier one. Throws before anything is written when one value cannot be saved.
    /// </summary>
    internal static List<KeyValuePair<string, byte[]>> Serialize(IReadOnlyList<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var result = new List<KeyValuePair<string, byte[]>>(entries.Count);
        foreach (var (key, value) in entries)
        {
            SaveEnvelope.ValidateKey(key);
            ArgumentNullException.ThrowIfNull(value, nameof(entries));
            var bytes = SaveEnvelope.Write(value);
            var at = result.FindIndex(e => e.Key == key);
            if (at >= 0) result[at] = new KeyValuePair<string, byte[]>(key, bytes);
            else result.Add(new KeyValuePair<string, byte[]>(key, bytes));
        }
        return result;
    }
}
