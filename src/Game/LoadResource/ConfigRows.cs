namespace LoadResource;

/// <summary>Helpers for <see cref="IConfigAsset.Convert"/>: maps from rows that name the row of a bad key.</summary>
public static class ConfigRows
{
    /// <summary>
    /// Fills <paramref name="map"/> (cleared first) from <paramref name="rows"/> by key. A key given by two
    /// rows throws a <see cref="ConfigDataException"/> naming the list, the later row and the key field.
    /// </summary>
    public static void FillMap<TKey, TRow>(Dictionary<TKey, TRow> map, IReadOnlyList<TRow>? rows, Func<TRow, TKey> key, string list, string keyField)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(key);
        map.Clear();
        if (rows is null) return;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i] ?? throw new ConfigDataException("the row is empty", list: list, row: i);
            var k = key(row);
            if (!map.TryAdd(k, row))
                throw new ConfigDataException($"duplicate key {k}", list: list, row: i, field: keyField);
        }
    }

    /// <summary>A new map from rows by key (see <see cref="FillMap{TKey,TRow}"/>).</summary>
    public static Dictionary<TKey, TRow> ToMap<TKey, TRow>(IReadOnlyList<TRow>? rows, Func<TRow, TKey> key, string list, string keyField)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TRow>();
        FillMap(map, rows, key, list, keyField);
        return map;
    }
}
