using System.Globalization;

namespace Base;

/// <summary>
/// Minimal stand-in for localized texts, used by the foundation services until they are pointed
/// at the game's localization service: a few built-in English texts, "#" + key otherwise.
/// </summary>
internal static class LocalizeLookup
{
    private static readonly Dictionary<string, string> s_english = new(StringComparer.Ordinal)
    {
        ["x_day"] = "{0}d",
        ["forever"] = "Forever",
    };

    public static string GetLocalizedString(string key, params object[] args)
    {
        if (!s_english.TryGetValue(key, out var text)) return "#" + key;
        return args.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, args);
    }
}
