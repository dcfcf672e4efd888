using LoadResource;
using Localizer = MergeBattle.Engine.Localization.Localization;
using MergeBattle.Engine;
using StringTable = MergeBattle.Engine.Localization.StringTable;

namespace Localize;

/// <summary>
/// Localized texts by key. The string tables of the selected locale are loaded at first use and
/// again whenever the locale changes; the first table that has a key gives its text. A key no
/// table has gives "#" plus the key. A text whose placeholders do not fit its arguments is logged
/// and returned unformatted, so a bad translation never breaks a window. Main thread only.
/// </summary>
public static class LocalizeService
{
    private static List<StringTable>? s_allTables;

    /// <summary>The loaded tables in lookup order.</summary>
    public static IReadOnlyList<StringTable> AllTables => EnsureLoaded();

    /// <summary>The text of a key.</summary>
    public static string GetLocalizedString(string localizeKey) =>
        GetLocalizedStringFromTable(localizeKey, null, null);

    /// <summary>The text of a key formatted with the arguments ("{0}", "{1}" ... in order).</summary>
    public static string GetLocalizedString(string localizeKey, params object?[] arguments) =>
        GetLocalizedStringFromTable(localizeKey, null, arguments);

    /// <summary>The text of a key formatted with a list of arguments.</summary>
    public static string GetLocalizedString(string localizeKey, IList<object?> arguments) =>
        GetLocalizedStringFromTable(localizeKey, null, arguments);

    /// <summary>The text of a key formatted with an explicit format provider.</summary>
    public static string GetLocalizedString(string localizeKey, IFormatProvider? formatProvider, IList<object?> arguments) =>
        GetLocalizedStringFromTable(localizeKey, formatProvider, arguments);

    /// <summary>
    /// The lookup behind every form: the first table with the key, formatted with the provider
    /// (the selected locale's culture when null) and the arguments (none: the text as it stands).
    /// </summary>
    public static string GetLocalizedStringFromTable(string localizeKey, IFormatProvider? formatProvider, IList<object?>? arguments)
    {
        ArgumentNullException.ThrowIfNull(localizeKey);
        foreach (var table in EnsureLoaded())
        {
            if (!table.TryGetEntry(localizeKey, out var text)) continue;
            if (arguments is null || arguments.Count == 0) return text;
            var args = arguments as object?[] ?? arguments.ToArray();
            try { return string.Format(formatProvider ?? Localizer.Culture, text, args); }
            catch (FormatException e)
            {
                Log.Warning($"Localized text '{localizeKey}' ({table.Locale}/{table.Name}) does not fit its {args.Length} argument(s): {e.Message}");
                return text;
            }
        }
        return "#" + localizeKey;
    }

    /// <summary>Replaces the tables by those of the selected locale (blocking).</summary>
    public static void LoadAllTables()
    {
        if (!Localizer.HasSource) Localizer.UseFolder(GameContent.LocalizationFolder);
        s_allTables = new List<StringTable>(Localizer.GetAllTables());
    }

    /// <summary>Reloads the tables when the localization system selected another locale.</summary>
    public static void OnSelectedLocaleChange(string locale) => LoadAllTables();

    /// <summary>Forgets the tables and stops hearing locale changes (tests).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        if (s_allTables is not null) Localizer.LocaleChanged -= OnSelectedLocaleChange;
        s_allTables = null;
    }

    private static List<StringTable> EnsureLoaded()
    {
        if (s_allTables is not null) return s_allTables;
        s_allTables = new List<StringTable>();
        Localizer.LocaleChanged += OnSelectedLocaleChange;
        LoadAllTables();
        return s_allTables;
    }
}
