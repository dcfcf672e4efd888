/*
 * Turns the inventory map into a JSON array and back, one object per (id, level) pair. Reading
 * accepts fields in any order and merges repeated pairs, but throws on a wrong outer shape; it
 * does not check ranges, which InventoryService.Repair does after loading.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inventory;

/// <summary>
/// Saves the pair-keyed inventory map as a list of entries [{"id":1,"level":2,"count":3}], in map
/// order, since JSON object keys cannot be pairs.
/// </summary>
public sealed class InventoryMapJsonConverter : JsonConverter<Dictionary<(int, int), int>>
{
    /// <inheritdoc />
    public override Dictionary<(int, int), int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var map = new Dictionary<(int, int), int>();
        if (reader.TokenType == JsonTokenType.Null) return map;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("The inventory must be a list of entries.");
        // Ends with the reader on the closing bracket, where the serializer expects a converter to
        // stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("An inventory entry must be an object.");
            // Reset for each entry, so a missing field reads as 0; an entry without a count is
            // later removed by Repair.
            int id = 0, level = 0, count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "id": id = reader.GetInt32(); break;
                    case "level": level = reader.GetInt32(); break;
                    case "count": count = reader.GetInt32(); break;
                    // Passes over a nested object or array whole, so its closing brace cannot end
                    // this entry early.
                    default: reader.Skip(); break;
                }
            }
            // Repeated pairs add up: counts 3 and 4 for (1, 2) give 7.
            map[(id, level)] = map.TryGetValue((id, level), out var held) ? held + count : count;
        }
        return map;
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, Dictionary<(int, int), int> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var ((id, level), count) in value)
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", id);
            writer.WriteNumber("level", level);
            writer.WriteNumber("count", count);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
