using System.Text.Json;
using MergeBattle.Engine.Saving;

namespace MergeBattle.Game.Tests;

/// <summary>
/// A save store in memory that goes through JSON like the file store: each value is kept as
/// its type name and serialised text, so a load returns a new object and proves the round trip.
/// </summary>
public sealed class TestSaveStore : ISaveStore
{
    private readonly Dictionary<string, (string Type, string Json)> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>When set, every load throws it (an unreadable file).</summary>
    public Exception? LoadFailure { get; set; }

    public bool Exists(string key) => _values.ContainsKey(key);

    public object? Load(string key)
    {
        if (LoadFailure is not null) throw LoadFailure;
        if (!_values.TryGetValue(key, out var saved)) return null;
        var type = Type.GetType(saved.Type, throwOnError: true)!;
        return JsonSerializer.Deserialize(saved.Json, type);
    }

    public T? Load<T>(string key) where T : class => Load(key) as T;

    public void Save<T>(string key, T value) where T : class
    {
        Write(key, value);
        Commits.Add([key]);
    }

    private void Write(string key, object value)
    {
        SaveCount++;
        _values[key] = (value.GetType().AssemblyQualifiedName!, JsonSerializer.Serialize(value, value.GetType()));
    }

    /// <summary>The keys of each write, in order: one key for a plain save, several for a commit.</summary>
    public List<string[]> Commits { get; } = new();

    public void Commit(IReadOnlyList<SaveEntry> entries)
    {
        foreach (var (key, value) in entries) Write(key, value);
        Commits.Add(entries.Select(e => e.Key).ToArray());
    }

    public void Delete(string key) => _values.Remove(key);

    /// <summary>The saved text of a key.</summary>
    public string Json(string key) => _values[key].Json;

    /// <summary>Puts a value straight into the store, as if an older game had saved it.</summary>
    public void Put<T>(string key, T value) where T : class => _values[key] = (typeof(T).AssemblyQualifiedName!, JsonSerializer.Serialize(value));
}
