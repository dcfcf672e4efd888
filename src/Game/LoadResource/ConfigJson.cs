using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace LoadResource;

/// <summary>
/// Reads and copies configuration assets as JSON. Public fields and <c>[JsonInclude]</c> private
/// fields are read; enums by name or number; a field the type does not have, a value of the wrong
/// type, a missing <c>[JsonRequired]</c> field or a null in a non-nullable field is an error that
/// names the file, the row and the field.
/// </summary>
public static class ConfigJson
{
    /// <summary>
    /// The shared options. Add converters of cell types (or put <c>[JsonConverter]</c> on the type)
    /// before the first load: the options freeze once used.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true), FiniteNumberConverters.Double, FiniteNumberConverters.Single },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DataMembersOnly } },
    };

    // Assets are their fields: computed, get-only properties (a "MaxLevel" over a map) are neither
    // written by a copy nor accepted in a file.
    private static void DataMembersOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo { SetMethod: null } property && !property.IsDefined(typeof(JsonIncludeAttribute), true))
                info.Properties.RemoveAt(i);
        }
    }

    /// <summary>Reads an asset of type <typeparamref name="T"/> from a file and runs its conversion.</summary>
    public static T LoadFile<T>(string file) where T : class => (T)LoadFile(typeof(T), file);

    /// <summary>Reads an asset of <paramref name="type"/> from a file and runs its conversion.</summary>
    public static object LoadFile(Type type, string file)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(file);
        string json;
        try { json = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigDataException($"cannot be read: {e.Message}", file, inner: e);
        }
        return Parse(type, json, file);
    }

    /// <summary>Parses the JSON text of an asset; <paramref name="fileName"/> names it in errors.</summary>
    public static object Parse(Type type, string json, string fileName)
    {
        object? asset;
        try { asset = JsonSerializer.Deserialize(json, type, Options); }
        catch (JsonException e) { throw FromJson(e, fileName); }
        catch (InvalidOperationException e)
        {
            // Unsupported shapes (a map with pair keys without a converter, no usable constructor).
            throw new ConfigDataException($"type {type.FullName} cannot be read as JSON: {e.Message}", fileName, inner: e);
        }
        if (asset is null) throw new ConfigDataException("the file holds null instead of an asset", fileName);
        Convert(asset, fileName);
        return asset;
    }

    /// <summary>
    /// A deep copy of an asset, made by writing it to JSON and reading it back, then converted
    /// again. Changes to the copy never reach the original.
    /// </summary>
    public static T Copy<T>(T asset, string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        var type = asset.GetType();
        string json;
        try { json = JsonSerializer.Serialize(asset, type, Options); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new InvalidOperationException($"Configuration asset '{name}' ({type.FullName}) cannot be copied: {e.Message}", e);
        }
        return (T)Parse(type, json, name);
    }

    private static void Convert(object asset, string fileName)
    {
        if (asset is not IConfigAsset config) return;
        try { config.Convert(); }
        catch (ConfigDataException e) when (e.File is null) { throw e.InFile(fileName); }
    }

    private static ConfigDataException FromJson(JsonException e, string fileName)
    {
        var (list, row, field) = SplitPath(e.Path);
        var problem = Problem(e);
        // A missing required field is reported on its row; the name is only in the message.
        var missing = Regex.Match(problem, MissingField, RegexOptions.CultureInvariant);
        if (missing.Success) field = field is null ? missing.Groups[1].Value : field + "." + missing.Groups[1].Value;
        if (e.LineNumber is { } line) problem += $" (line {line + 1})";
        return new ConfigDataException(problem, fileName, list, row, field, e);
    }

    // Matched only when a file has an error: every start reads the content, and building the
    // pattern up front would load the whole regular-expression engine for nothing.
    private const string MissingField = @"missing required properties including: '([^']+)'";

    private static string Problem(JsonException e)
    {
        var message = e.Message;
        // The serializer appends "Path: ... | LineNumber: ..."; the location is given separately.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return message.TrimEnd('.', ' ');
    }

    /// <summary>
    /// Splits a JSON path such as "$._needConvertLevels[3].reward.value" into the row list
    /// ("_needConvertLevels"), the row (3) and the field inside it ("reward.value").
    /// </summary>
    internal static (string? List, int? Row, string? Field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return (null, null, null);
        var segments = new List<string>();
        var i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[') end++;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                if (end < 0) end = path.Length - 1;
                var inner = path[(i + 1)..end];
                segments.Add(inner.StartsWith('\'') ? inner.Trim('\'') : "[" + inner + "]");
                i = end + 1;
            }
            else i++;
        }
        var rowAt = segments.FindIndex(s => s.StartsWith('[') && int.TryParse(s.AsSpan(1, s.Length - 2), out _));
        if (rowAt < 0) return (null, null, string.Join('.', segments));
        var list = rowAt > 0 ? string.Join('.', segments.Take(rowAt)) : null;
        var row = int.Parse(segments[rowAt].AsSpan(1, segments[rowAt].Length - 2));
        var rest = segments.Skip(rowAt + 1).ToList();
        var field = rest.Count == 0 ? null : string.Join('.', rest).Replace(".[", "[", StringComparison.Ordinal);
        return (list, row, field);
    }
}
