namespace MergeBattle.Engine.Localization;

/// <summary>One named table of localized texts of one locale, looked up by key.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _entries;

    /// <summary>Creates a table over a copy of <paramref name="entries"/>.</summary>
    public StringTable(string name, string locale, IEnumerable<KeyValuePair<string, string>> entries)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(locale);
        ArgumentNullException.ThrowIfNull(entries);
        Name = name;
        Locale = locale;
        _entries = new Dictionary<string, string>(entries, StringComparer.Ordinal);
    }

    /// <summary>Table name, unique within its locale.</summary>
    public string Name { get; }

    /// <summary>Two-letter locale code ("en").</summary>
    public string Locale { get; }

    /// <summary>How many entries the table holds.</summary>
    public int Count => _entries.Count;

    /// <summary>Every key of the table.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>The text of a key, when the table has an entry for it.</summary>
    public bool TryGetEntry(string key, out string text)
    {
        if (key is not null && _entries.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = string.Empty;
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Locale}/{Name} ({Count})";
}
