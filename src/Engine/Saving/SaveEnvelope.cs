using System.Buffers;
using System.Text.Json;

namespace MergeBattle.Engine.Saving;

/// <summary>What reading one save file gave.</summary>
internal enum SaveReadStatus
{
    /// <summary>A value of the wanted type (or of any registered type when none was wanted).</summary>
    Ok,
    /// <summary>A sound file holding a registered type other than the wanted one.</summary>
    OtherType,
    /// <summary>Not JSON, not an envelope, an unknown type, or a value that does not fit its type.</summary>
    Unreadable,
}

/// <summary>The result of reading a save file.</summary>
internal readonly record struct SaveReadResult(SaveReadStatus Status, object? Value, string? TypeName, string? Error);

/// <summary>
/// The file form shared by every store: {"type": full type name, "version": schema, "value": record}.
/// </summary>
internal static class SaveEnvelope
{
    private const string TypeField = "type";
    private const string VersionField = "version";
    private const string ValueField = "value";

    /// <summary>Checks a key: letters, digits, '_', '-', '.'; never a path.</summary>
    public static void ValidateKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A save key cannot be empty.", nameof(key));
        if (key.Contains("..", StringComparison.Ordinal)) throw new ArgumentException($"Save key '{key}' must not contain \"..\".", nameof(key));
        foreach (var ch in key)
        {
            var ok = ch is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';
            if (!ok) throw new ArgumentException($"Save key '{key}' may hold only letters, digits, '_', '-' and '.'.", nameof(key));
        }
    }

    // Each thread that saves (the main one, the warm-up) reuses one buffer and one writer: a save
    // then allocates little beyond its own bytes.
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    private const int KeptBufferBytes = 1 << 20;

    /// <summary>The envelope bytes of a registered record. Throws before anything is written when the value cannot be saved.</summary>
    public static byte[] Write(object value)
    {
        var type = value.GetType();
        if (!SaveTypes.IsRegistered(type))
            throw new InvalidOperationException($"'{SaveTypes.NameOf(type)}' is not a registered saved type; call SaveTypes.Register<{type.Name}>() at start-up.");
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = SaveJson.Options.Encoder });
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString(TypeField, SaveTypes.NameOf(type));
        writer.WriteNumber(VersionField, SaveTypes.VersionOf(type));
        writer.WritePropertyName(ValueField);
        JsonSerializer.Serialize(writer, value, type, SaveJson.Options);
        writer.WriteEndObject();
        writer.Flush();
        var bytes = buffer.WrittenSpan.ToArray();
        if (buffer.Capacity > KeptBufferBytes) t_buffer = null;
        return bytes;
    }

    /// <summary>
    /// Reads an envelope. The type name is resolved only among registered types (and
    /// <paramref name="wanted"/> itself, which the calling code chose). <paramref name="quiet"/>
    /// logs nothing (a read made only to compile the reading code).
    /// </summary>
    public static SaveReadResult Read(ReadOnlyMemory<byte> bytes, Type? wanted, bool quiet = false)
    {
        try
        {
            // One fast scan for the header and the value's byte range, then one typed read of the value.
            var span = bytes.Span;
            var reader = new Utf8JsonReader(span, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Unreadable(null, "the file is not a save envelope");
            string? name = null;
            int? version = null;
            int valueStart = -1, valueEnd = -1;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var field = reader.ValueTextEquals(TypeField) ? 0 : reader.ValueTextEquals(VersionField) ? 1 : reader.ValueTextEquals(ValueField) ? 2 : -1;
                reader.Read();
                switch (field)
                {
                    case 0 when reader.TokenType == JsonTokenType.String:
                        name = reader.GetString();
                        break;
                    case 1 when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v):
                        version = v;
                        break;
                    case 2:
                        valueStart = (int)reader.TokenStartIndex;
                        reader.Skip();
                        valueEnd = (int)reader.BytesConsumed;
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) return Unreadable(name, "the file is not a save envelope");
            if (name is null) return Unreadable(null, "the file names no type");
            if (valueStart < 0) return Unreadable(name, "the file holds no value");
            Type? type = null;
            if (wanted is not null && SaveTypes.NameOf(wanted) == name) type = wanted;
            else if (SaveTypes.TryResolve(name, out var registered)) type = registered;
            if (type is null) return Unreadable(name, $"type '{name}' is not a saved type");
            if (wanted is not null && !wanted.IsAssignableFrom(type)) return new SaveReadResult(SaveReadStatus.OtherType, null, name, null);
            if (version > SaveTypes.VersionOf(type) && !quiet)
                Log.Warning($"Save of '{name}' has schema version {version}, newer than this build's {SaveTypes.VersionOf(type)}; unknown members are dropped.");
            var value = JsonSerializer.Deserialize(span[valueStart..valueEnd], type, SaveJson.Options);
            if (value is null) return Unreadable(name, "the value is null");
            return new SaveReadResult(SaveReadStatus.Ok, value, name, null);
        }
        catch (JsonException e)
        {
            return Unreadable(null, e.Message);
        }
        catch (NotSupportedException e)
        {
            return Unreadable(null, e.Message);
        }
        catch (InvalidOperationException e)
        {
            return Unreadable(null, e.Message);
        }
    }

    /// <summary>The type name an envelope gives, or null when the bytes are no envelope.</summary>
    public static string? PeekTypeName(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isType = reader.ValueTextEquals(TypeField);
                if (!reader.Read()) return null;
                if (isType) return reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static SaveReadResult Unreadable(string? typeName, string error) => new(SaveReadStatus.Unreadable, null, typeName, error);
}
