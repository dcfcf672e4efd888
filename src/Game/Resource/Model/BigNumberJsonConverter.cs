/*
 * Reads and writes a BigNumber as one flat JSON object. Write emits a property per group from
 * ToUnits, and Read starts at zero and passes each recognised group to ChangeUnitValue. The two
 * agree only through the unit names.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Resource;

/// <summary>
/// Saves a <see cref="BigNumber"/> as its groups by unit name, e.g. {"normal":500,"A":1}. Unknown
/// names are skipped on reading so a save stays readable; numbers are invariant.
/// </summary>
public sealed class BigNumberJsonConverter : JsonConverter<BigNumber>
{
    /// <inheritdoc />
    public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var result = BigNumber.Zero;
        // A null value loads as zero rather than failing.
        if (reader.TokenType == JsonTokenType.Null) return result;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A big number must be an object of unit name → value.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return result;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Expected a unit name.");
            var name = reader.GetString();
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number)
            {
                // Skip moves past a whole nested object or array, so the loop resumes at the next
                // property name.
                reader.Skip();
                continue;
            }
            var value = reader.GetSingle();
            // Enum.TryParse also accepts digits, so "1" would pass as a unit without the int
            // check.
            if (name is not null && Enum.TryParse<UnitType>(name, ignoreCase: false, out var unit) && Enum.IsDefined(unit) && !int.TryParse(name, out _))
                result.ChangeUnitValue(unit, value);
        }
        // Reached only if the input ends before the closing brace.
        throw new JsonException("Unfinished big number.");
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // A name that doesn't match a UnitType member exactly, case included, is dropped by Read.
        foreach (var unit in value.ToUnits()) writer.WriteNumber(BigNumber.UnitName((int)unit.unitType), unit.unitValue);
        writer.WriteEndObject();
    }
}
