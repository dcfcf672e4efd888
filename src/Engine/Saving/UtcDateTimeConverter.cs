using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// Writes times as UTC ISO-8601 with a trailing "Z" and every tick kept, and reads them back with
/// <see cref="DateTimeKind.Utc"/>. A local time is converted; an unspecified one is taken as UTC
/// (day boundaries are computed in UTC, so a shift here would move them).
/// </summary>
public sealed class UtcDateTimeConverter : JsonConverter<DateTime>
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";
    private const DateTimeStyles ReadStyles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    /// <summary>The value as UTC.</summary>
    public static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        _ => value,
    };

    /// <inheritdoc />
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"A time must be a string, not {reader.TokenType}.");
        // ISO-8601 (what this converter writes) parses without a string; anything else takes the slow path.
        if (reader.TryGetDateTime(out var iso)) return ToUtc(iso);
        return Parse(reader.GetString()!);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(ToUtc(value).ToString(Format, CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public override DateTime ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString()!);

    /// <inheritdoc />
    public override void WriteAsPropertyName(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WritePropertyName(ToUtc(value).ToString(Format, CultureInfo.InvariantCulture));

    private static DateTime Parse(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, ReadStyles, out var value))
            throw new JsonException($"'{text}' is not a time.");
        return DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }
}
