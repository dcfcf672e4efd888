namespace MergeBattle.Engine.Localization;

/// <summary>String tables held in memory, for tests and for texts built in code.</summary>
public sealed class InMemoryStringTables : IStringTableSource
{
    private readonly Dictionary<string, List<StringTable>> _byLocale = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Appends a table to its locale; tables are looked up in the order added.</summary>
    public InMemoryStringTables Add(StringTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (!_byLocale.TryGetValue(table.Locale, out var list)) _byLocale[table.Locale] = list = new List<StringTable>();
        list.Add(table);
        return this;
    }

    /// <summary>Appends a table made from key/text pairs.</summary>
    public InMemoryStringTables Add(string locale, string name, IReadOnlyDictionary<string, string> entries) =>
        Add(new StringTable(name, locale, entries));

    /// <inheritdoc />
    public bool HasLocale(string locale) => _byLocale.ContainsKey(locale);

    /// <inheritdoc />
    public IReadOnlyList<StringTable> LoadTables(string locale) =>
        _byLocale.TryGetValue(locale, out var list) ? list.ToArray() : Array.Empty<StringTable>();
}
