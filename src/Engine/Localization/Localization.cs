using System.Globalization;

namespace MergeBattle.Engine.Localization;

/// <summary>
/// The localization system: the selected locale, its string tables and the event raised when the
/// locale changes. The locale follows the operating system's UI language when tables exist for
/// it, else English. Tables of the selected locale come first, then English ones, so a text that
/// is not yet translated shows in English. Main thread only.
/// </summary>
public static class Localization
{
    /// <summary>The locale used when the system's language has no tables.</summary>
    public const string FallbackLocale = "en";

    private static IStringTableSource? _source;
    private static readonly Dictionary<string, IReadOnlyList<StringTable>> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static string _selected = FallbackLocale;

    /// <summary>Raised with the new locale after <see cref="SelectLocale"/> changed it.</summary>
    public static event Action<string>? LocaleChanged;

    /// <summary>True once a table source is set.</summary>
    public static bool HasSource => _source is not null;

    /// <summary>The two-letter code of the selected locale ("en").</summary>
    public static string SelectedLocale => _selected;

    /// <summary>Culture used to format numbers inside texts of the selected locale.</summary>
    public static CultureInfo Culture { get; private set; } = CultureInfo.GetCultureInfo(FallbackLocale);

    /// <summary>The operating system's UI language as a two-letter code.</summary>
    public static string SystemLocale => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>
    /// Sets where tables come from and selects the system's locale (or English). Raises
    /// <see cref="LocaleChanged"/> when the locale differs from the one selected before.
    /// </summary>
    public static void UseSource(IStringTableSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        Loaded.Clear();
        SelectLocale(SystemLocale);
    }

    /// <summary>Reads tables from "&lt;locale&gt;.json" files in <paramref name="folder"/>.</summary>
    public static void UseFolder(string folder) => UseSource(new JsonStringTableFolder(folder));

    /// <summary>
    /// Selects a locale; one without tables selects English. Raises <see cref="LocaleChanged"/>
    /// when the selection changed.
    /// </summary>
    public static void SelectLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var next = _source is not null && _source.HasLocale(locale) ? locale.ToLowerInvariant() : FallbackLocale;
        if (string.Equals(next, _selected, StringComparison.OrdinalIgnoreCase)) return;
        _selected = next;
        Culture = CultureOf(next);
        LocaleChanged?.Invoke(next);
    }

    /// <summary>
    /// The tables of the selected locale in lookup order, followed by the English ones when
    /// another locale is selected. Loaded on first request (blocking) and kept.
    /// </summary>
    public static IReadOnlyList<StringTable> GetAllTables()
    {
        var own = TablesOf(_selected);
        if (string.Equals(_selected, FallbackLocale, StringComparison.OrdinalIgnoreCase)) return own;
        var fallback = TablesOf(FallbackLocale);
        if (fallback.Count == 0) return own;
        var all = new List<StringTable>(own.Count + fallback.Count);
        all.AddRange(own);
        all.AddRange(fallback);
        return all;
    }

    /// <summary>The first text of <paramref name="key"/> in <see cref="GetAllTables"/> order.</summary>
    public static bool TryGetText(string key, out string text)
    {
        foreach (var table in GetAllTables())
            if (table.TryGetEntry(key, out text)) return true;
        text = string.Empty;
        return false;
    }

    /// <summary>Forgets the source, the loaded tables, the listeners and the selection (tests).</summary>
    [ResetStatics]
    public static void Reset()
    {
        _source = null;
        Loaded.Clear();
        LocaleChanged = null;
        _selected = FallbackLocale;
        Culture = CultureOf(FallbackLocale);
    }

    private static IReadOnlyList<StringTable> TablesOf(string locale)
    {
        if (_source is null) return Array.Empty<StringTable>();
        if (Loaded.TryGetValue(locale, out var tables)) return tables;
        try { tables = _source.LoadTables(locale); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A broken translation must not take the game down: its texts fall back to English.
            Log.Error($"Localization tables of '{locale}' could not be loaded: {e.Message}");
            tables = Array.Empty<StringTable>();
        }
        Loaded[locale] = tables;
        return tables;
    }

    private static CultureInfo CultureOf(string locale)
    {
        try { return CultureInfo.GetCultureInfo(locale); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
