using System.Text.Json;

namespace MergeBattle.Engine.Localization;

/// <summary>
/// String tables read from "&lt;locale&gt;.json" files in one folder. A file is a JSON object whose
/// properties are the tables in lookup order, each an object of key → text:
/// <c>{ "common": { "ok": "OK" }, "logic_code": { "logic_code_1": "..." } }</c>.
/// </summary>
public sealed class JsonStringTableFolder : IStringTableSource
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the files of <paramref name="folder"/>.</summary>
    public JsonStringTableFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Folder = folder;
    }

    /// <summary>The folder holding the locale files.</summary>
    public string Folder { get; }

    /// <summary>The file of a locale; null for a name that is not a plain locale code.</summary>
    public string? FileOf(string locale) => IsPlainLocale(locale) ? Path.Combine(Folder, locale + ".json") : null;

    /// <inheritdoc />
    public bool HasLocale(string locale) => FileOf(locale) is { } file && File.Exists(file);

    /// <inheritdoc />
    public IReadOnlyList<StringTable> LoadTables(string locale)
    {
        var file = FileOf(locale);
        if (file is null || !File.Exists(file)) return Array.Empty<StringTable>();
        return Parse(File.ReadAllText(file), locale, file);
    }

    /// <summary>
    /// Parses the text of a locale file. Throws <see cref="InvalidDataException"/> naming the file,
    /// the table and the key of anything that is not a table of texts, or of a key given twice.
    /// </summary>
    public static IReadOnlyList<StringTable> Parse(string json, string locale, string fileName)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, DocumentOptions); }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{fileName}: expected an object of tables, found {doc.RootElement.ValueKind}.");
            var tables = new List<StringTable>();
            var tableNames = new HashSet<string>(StringComparer.Ordinal);
            foreach (var table in doc.RootElement.EnumerateObject())
            {
                if (!tableNames.Add(table.Name))
                    throw new InvalidDataException($"{fileName}: table '{table.Name}' is given twice.");
                if (table.Value.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException($"{fileName}: table '{table.Name}' must be an object of key → text, found {table.Value.ValueKind}.");
                var entries = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in table.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                        throw new InvalidDataException($"{fileName}: table '{table.Name}', key '{entry.Name}': the text must be a string, found {entry.Value.ValueKind}.");
                    if (!entries.TryAdd(entry.Name, entry.Value.GetString()!))
                        throw new InvalidDataException($"{fileName}: table '{table.Name}', key '{entry.Name}' is given twice.");
                }
                tables.Add(new StringTable(table.Name, locale, entries));
            }
            return tables;
        }
    }

    // Locale names become file names, so only letters, digits and '-' / '_' are accepted.
    private static bool IsPlainLocale(string locale)
    {
        if (string.IsNullOrEmpty(locale) || locale.Length > 16) return false;
        foreach (var c in locale)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}
