using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// The one set of JSON options for saves and data copies: invariant numbers (NaN and infinities
/// allowed so a bad value cannot make a save fail), UTC times with "Z", enums by name, public
/// fields and public settable properties (or constructor-bound ones) included, <see cref="SaveIgnoreAttribute"/>
/// members skipped, nulls written and read back as null, unknown members ignored, maps with
/// composite keys as entry lists. Add the game's own converters with <see cref="AddConverter"/>
/// before the first save or load; the options are fixed from then on.
/// </summary>
public static class SaveJson
{
    private static readonly object Gate = new();
    private static readonly List<JsonConverter> Extra = new();
    private static JsonSerializerOptions? _options;

    /// <summary>The shared options; the first read fixes them.</summary>
    public static JsonSerializerOptions Options
    {
        get
        {
            var o = Volatile.Read(ref _options);
            if (o is not null) return o;
            lock (Gate)
            {
                _options ??= Build();
                return _options;
            }
        }
    }

    /// <summary>True once the options are in use and no converter can be added.</summary>
    public static bool IsFrozen => Volatile.Read(ref _options) is not null;

    /// <summary>Adds a converter (the game's big numbers, say). Throws once the options are in use.</summary>
    public static void AddConverter(JsonConverter converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        lock (Gate)
        {
            if (_options is not null)
                throw new InvalidOperationException($"Save JSON options are already in use; add {converter.GetType().Name} at start-up, before the first save or load.");
            if (!Extra.Contains(converter)) Extra.Add(converter);
        }
    }

    /// <summary>Serialises a value with the shared options.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a value with the shared options.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>A deep copy made by a round trip through the save form (no shared lists or maps).</summary>
    public static T DeepCopy<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, type, Options);
        return (T)(JsonSerializer.Deserialize(bytes, type, Options) ?? throw new InvalidOperationException($"Copy of {type.Name} came back null."));
    }

    private static JsonSerializerOptions Build()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepSavedMembers);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            // Saves are files, not web pages: keep non-ASCII names readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        // The game's converters go first so they win over the general ones.
        foreach (var c in Extra) options.Converters.Add(c);
        options.Converters.Add(new UtcDateTimeConverter());
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new PairKeyedMapConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    private static void KeepSavedMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            var member = p.AttributeProvider as MemberInfo;
            var ignored = member?.IsDefined(typeof(SaveIgnoreAttribute), inherit: true) == true;
            // A get-only member is only kept when a constructor takes it (positional records).
            var unsettable = p.Set is null && p.AssociatedParameter is null;
            if (ignored || unsettable) info.Properties.RemoveAt(i);
        }
    }
}
