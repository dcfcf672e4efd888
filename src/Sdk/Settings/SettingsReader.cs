using System.Globalization;
using System.Text.Json;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Settings;

/// <summary>
/// Reads single fields of the settings file. A field of the wrong kind or out of range is
/// reported with the file and the field's dotted name, and its default stays; the text of a key
/// field is never echoed.
/// </summary>
internal sealed class SettingsReader(string path, JsonElement root)
{
    private readonly HashSet<string> _badSections = new(StringComparer.OrdinalIgnoreCase);

    public bool Bool(string section, string field, bool fallback)
    {
        if (!TryGet(section, field, out var e)) return fallback;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        return Reject(section, field, "true or false", fallback);
    }

    public float Seconds(string section, string field, float fallback)
    {
        if (!TryGet(section, field, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && d >= 0 && d <= 3600) return (float)d;
        return Reject(section, field, "a number of seconds from 0 to 3600", fallback);
    }

    /// <summary>A chance from 0 to 1, or the words "always" (1) and "never" (0).</summary>
    public double Chance(string section, string field, double fallback)
    {
        if (!TryGet(section, field, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && d >= 0 && d <= 1) return d;
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString();
            if (string.Equals(s, "always", StringComparison.OrdinalIgnoreCase)) return 1;
            if (string.Equals(s, "never", StringComparison.OrdinalIgnoreCase)) return 0;
        }
        return Reject(section, field, "\"always\", \"never\" or a number from 0 to 1", fallback);
    }

    public string Text(string section, string field, string fallback, bool secret = false)
    {
        if (!TryGet(section, field, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.String && TryGetString(e, out var text)) return text;
        return Reject(section, field, secret ? "text (a key)" : "text", fallback);
    }

    /// <summary>A file path: text without control characters or characters no path may hold.</summary>
    public string FilePath(string section, string field, string fallback)
    {
        if (!TryGet(section, field, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.String && TryGetString(e, out var text) && text.Trim().Length > 0
            && !text.Any(char.IsControl) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0)
            return text;
        return Reject(section, field, "a file path (text without control characters)", fallback);
    }

    // A string escape may name half a surrogate pair, which no .NET string can hold.
    private static bool TryGetString(JsonElement e, out string text)
    {
        try
        {
            text = e.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    public T Choice<T>(string section, string field, T fallback) where T : struct, Enum
    {
        if (!TryGet(section, field, out var e)) return fallback;
        var names = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse<T>(e.GetString(), ignoreCase: true, out var value)
            && Enum.IsDefined(value) && !int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return value;
        return Reject(section, field, $"one of {names}", fallback);
    }

    private bool TryGet(string section, string field, out JsonElement value)
    {
        value = default;
        if (!TryProperty(root, section, out var s)) return false;
        if (s.ValueKind != JsonValueKind.Object)
        {
            if (_badSections.Add(section)) Log.Warning($"Settings file '{path}': '{section}' must be an object; its defaults are used.");
            return false;
        }
        if (!TryProperty(s, field, out value)) return false;
        return value.ValueKind != JsonValueKind.Null;
    }

    // Names are matched without regard to case: the file is edited by hand.
    private static bool TryProperty(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (!string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            value = p.Value;
            return true;
        }
        value = default;
        return false;
    }

    private T Reject<T>(string section, string field, string expected, T fallback)
    {
        Log.Warning($"Settings file '{path}': '{section}.{field}' must be {expected}; the default is used.");
        return fallback;
    }
}
