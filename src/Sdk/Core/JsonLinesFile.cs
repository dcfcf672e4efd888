using System.Buffers;
using System.Globalization;
using System.Text.Json;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Core;

/// <summary>
/// Appends one JSON object per line to a local file: <c>{"ts": UTC time, "sink": name,
/// "kind": ..., ...}</c>. Each line is written and flushed on its own, so a crash loses nothing
/// already logged. After the first I/O error it logs once and writes nothing more for the run.
/// Nothing leaves the machine.
/// </summary>
internal sealed class JsonLinesFile(string path, string sink, IClock clock)
{
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _failed;

    public string FilePath => path;

    public void Append(string kind, Action<Utf8JsonWriter> writeFields)
    {
        if (_failed) return;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("ts", clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("sink", sink);
            json.WriteString("kind", kind);
            writeFields(json);
            json.WriteEndObject();
        }
        _buffer.Write("\n"u8);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"Could not write '{path}' ({e.Message}); {sink} lines are no longer written this run.");
        }
    }

    /// <summary>Writes a number; values JSON cannot hold (NaN, infinities) are written as text.</summary>
    public static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    public static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, string>? map)
    {
        json.WriteStartObject(name);
        if (map is not null)
            foreach (var (key, value) in map) json.WriteString(key, value);
        json.WriteEndObject();
    }
}
