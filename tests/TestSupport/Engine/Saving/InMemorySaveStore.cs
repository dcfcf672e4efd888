using System.Text;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// A store in memory for tests. Values go through the same envelope and JSON as the file store,
/// so a record that would not survive a real save does not survive here either. An unreadable
/// entry is moved to <see cref="Corrupt"/> and reported.
/// </summary>
public sealed class InMemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _corrupt = new(StringComparer.Ordinal);

    /// <summary>Keys with a saved value.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Entries that could not be read, by key, as they were.</summary>
    public IReadOnlyDictionary<string, string> Corrupt => _corrupt;

    /// <summary>How many saves were made.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public bool Exists(string key)
    {
        SaveEnvelope.ValidateKey(key);
        return _entries.ContainsKey(key);
    }

    /// <inheritdoc />
    public object? Load(string key) => LoadCore(key, null);

    /// <inheritdoc />
    public T? Load<T>(string key) where T : class => LoadCore(key, typeof(T)) as T;

    /// <inheritdoc />
    public void Save<T>(string key, T value) where T : class
    {
        SaveEnvelope.ValidateKey(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = SaveEnvelope.Write(value);
        SaveCount++;
    }

    /// <inheritdoc />
    public void Delete(string key)
    {
        SaveEnvelope.ValidateKey(key);
        _entries.Remove(key);
    }

    /// <summary>The saved JSON of a key, or null.</summary>
    public string? GetRaw(string key) => _entries.TryGetValue(key, out var b) ? Encoding.UTF8.GetString(b) : null;

    /// <summary>Puts raw text under a key, as a hand-edited or damaged file would be.</summary>
    public void SetRaw(string key, string json)
    {
        SaveEnvelope.ValidateKey(key);
        _entries[key] = Encoding.UTF8.GetBytes(json);
    }

    private object? LoadCore(string key, Type? wanted)
    {
        SaveEnvelope.ValidateKey(key);
        if (!_entries.TryGetValue(key, out var bytes)) return null;
        var result = SaveEnvelope.Read(bytes, wanted);
        switch (result.Status)
        {
            case SaveReadStatus.Ok:
                return result.Value;
            case SaveReadStatus.OtherType:
                Log.Warning($"Save '{key}' holds a {result.TypeName}, not a {wanted!.FullName}; defaults are used.");
                return null;
            default:
                _entries.Remove(key);
                _corrupt[key] = Encoding.UTF8.GetString(bytes);
                Log.Error($"Save '{key}' could not be read ({result.Error}); moved aside.");
                return null;
        }
    }
}
