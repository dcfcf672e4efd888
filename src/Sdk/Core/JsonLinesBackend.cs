using System.Buffers;
using System.Globalization;
using System.Text.Json;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Core;

/// <summary>
/// The common part of the stand-ins that keep their calls as JSON lines in one file of the data
/// folder: <c>{"ts": UTC time, "sink": name, "kind": ..., ...}</c>, one object per line. Each line
/// is written and flushed on its own, so a crash loses nothing already logged. After the first
/// I/O error it logs once and writes nothing more for the run. Nothing leaves the machine.
/// </summary>
public abstract class JsonLinesBackend
{
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly string _sink;
    private readonly IClock _clock;
    private bool _failed;

    private protected JsonLinesBackend(string dataFolder, string fileName, string sink, bool enabled, IClock? clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, fileName);
        _sink = sink;
        _clock = clock ?? new SystemClock();
        Enabled = enabled;
    }

    /// <summary>Whether lines are written; when false no file is made.</summary>
    public bool Enabled { get; }

    /// <summary>The file lines go to.</summary>
    public string FilePath { get; }

    /// <summary>Appends one line of <paramref name="kind"/> whose further fields <paramref name="writeFields"/> writes; nothing when disabled.</summary>
    private protected void Append(string kind, Action<Utf8JsonWriter> writeFields)
    {
        if (!Enabled || _failed) return;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("ts", _clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("sink", _sink);
            json.WriteString("kind", kind);
            writeFields(json);
            json.WriteEndObject();
        }
        _buffer.Write("\n"u8);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"Could not write '{FilePath}' ({e.Message}); {_sink} lines are no longer written this run.");
        }
    }

    /// <summary>Writes a number; values JSON cannot hold (NaN, infinities) are written as text.</summary>
    private protected static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes a string map as an object (empty when null).</summary>
    private protected static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, string>? map)
    {
        json.WriteStartObject(name);
        if (map is not null)
            foreach (var (key, value) in map) json.WriteString(key, value);
        json.WriteEndObject();
    }
}
