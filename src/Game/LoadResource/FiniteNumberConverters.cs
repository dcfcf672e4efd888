using System.Text.Json;
using System.Text.Json.Serialization;

namespace LoadResource;

/// <summary>
/// Content numbers that are out of range (1e309, or 1e39 for a single-precision field) are
/// errors: the reader would otherwise turn them into infinity and the game would run on it.
/// </summary>
public static class FiniteNumberConverters
{
    /// <summary>The converter of double-precision fields.</summary>
    public static JsonConverter<double> Double { get; } = new DoubleConverter();

    /// <summary>The converter of single-precision fields.</summary>
    public static JsonConverter<float> Single { get; } = new SingleConverter();

    private static double ReadFinite(ref Utf8JsonReader reader, double max)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"a number is expected, not {reader.TokenType}");
        if (!reader.TryGetDouble(out var value) || !double.IsFinite(value) || Math.Abs(value) > max)
            throw new JsonException("the number is too large for its field");
        return value;
    }

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader, double.MaxValue);

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class SingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => (float)ReadFinite(ref reader, float.MaxValue);

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
