/*
 * Lets System.Text.Json round-trip dictionaries whose key type cannot serve as a property name.
 * The factory decides from the map's definition and key type, then closes the generic converter
 * over the map, key and value types. That converter writes an array of two-member objects and
 * reads it back into a new Dictionary. Keys and values pass through the serializer with the same
 * options, so a composite-keyed map nested inside an entry takes this form too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// Saves maps whose keys JSON cannot use as property names (tuples, records, structs, key-value
/// pairs) as a list of {"key": ..., "value": ...} entries, in the map's own order. Maps keyed by
/// texts, numbers, enums (by name), times and ids stay JSON objects.
/// </summary>
public sealed class PairKeyedMapConverterFactory : JsonConverterFactory
{
    /// <inheritdoc />
    public override bool CanConvert(Type typeToConvert)
    {
        if (!typeToConvert.IsGenericType) return false;
        var def = typeToConvert.GetGenericTypeDefinition();
        // Exact definitions only, because Read builds a plain Dictionary and casts it to the map
        // type; a SortedDictionary, for one, would fail that cast.
        if (def != typeof(Dictionary<,>) && def != typeof(IDictionary<,>) && def != typeof(IReadOnlyDictionary<,>)) return false;
        return !IsPropertyNameKey(typeToConvert.GetGenericArguments()[0]);
    }

    /// <inheritdoc />
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        var converter = typeof(PairKeyedMapConverter<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    /// <summary>True for key types JSON writes as property names.</summary>
    internal static bool IsPropertyNameKey(Type key)
    {
        key = Nullable.GetUnderlyingType(key) ?? key;
        // Dictionary<int, string> is left to the built-in converter, while Dictionary<(int, int),
        // string> becomes a list. Adding a type here changes its maps' file form, so lists already
        // saved would no longer load.
        return key.IsPrimitive || key.IsEnum || key == typeof(string) || key == typeof(decimal) || key == typeof(Guid)
               || key == typeof(DateTime) || key == typeof(DateTimeOffset) || key == typeof(TimeSpan) || key == typeof(object);
    }
}

/// <summary>One map type's entry-list form; see <see cref="PairKeyedMapConverterFactory"/>.</summary>
internal sealed class PairKeyedMapConverter<TMap, TKey, TValue> : JsonConverter<TMap>
    where TKey : notnull
{
    private JsonTypeInfo<TKey>? _keyInfo;
    private JsonTypeInfo<TValue>? _valueInfo;

    // Looked up once per options: the per-entry calls then skip the serializer's type lookup.
    private JsonTypeInfo<TKey> KeyInfo(JsonSerializerOptions options) => _keyInfo ??= (JsonTypeInfo<TKey>)options.GetTypeInfo(typeof(TKey));
    private JsonTypeInfo<TValue> ValueInfo(JsonSerializerOptions options) => _valueInfo ??= (JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));

    public override TMap? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return default;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"A map of {typeof(TKey).Name} keys must be a list of entries.");
        var map = new Dictionary<TKey, TValue>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A map entry must be an object with \"key\" and \"value\".");
            var hasKey = false;
            TKey key = default!;
            TValue value = default!;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Both names are tested before the reader advances, since ValueTextEquals looks
                // only at the current token.
                var isKey = reader.ValueTextEquals("key"u8);
                var isValue = !isKey && reader.ValueTextEquals("value"u8);
                reader.Read();
                if (isKey)
                {
                    key = JsonSerializer.Deserialize(ref reader, KeyInfo(options)) ?? throw new JsonException("A map entry has a null key.");
                    hasKey = true;
                }
                else if (isValue)
                {
                    value = JsonSerializer.Deserialize(ref reader, ValueInfo(options))!;
                }
                else
                {
                    // Steps over a whole unknown object or array; otherwise a "key" nested inside
                    // it would be taken for the entry's own.
                    reader.Skip();
                }
            }
            // Without this check a missing struct key would be stored as its default, such as (0,
            // 0). A missing value is accepted and stays at its default.
            if (!hasKey) throw new JsonException("A map entry has no \"key\".");
            // The indexer lets a repeated key's last entry win; Add would throw ArgumentException,
            // which SaveEnvelope.Read does not catch.
            map[key] = value;
        }
        // A custom key comparer is not saved, so the rebuilt map uses the default one.
        return (TMap)(object)map;
    }

    public override void Write(Utf8JsonWriter writer, TMap value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var pair in (IEnumerable<KeyValuePair<TKey, TValue>>)value!)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("key");
            JsonSerializer.Serialize(writer, pair.Key, KeyInfo(options));
            writer.WritePropertyName("value");
            JsonSerializer.Serialize(writer, pair.Value, ValueInfo(options));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
