using System.Text.Json;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.RemoteConfig;

/// <summary>
/// Remote config read from a local JSON file: a flat object of key → number, true/false or text,
/// such as <c>{ "inter_capping": 0, "AOA_enable": false }</c>. Each fetch reads the file anew, so
/// an edit takes effect at the next fetch and activation. A missing file is a fetch that found
/// nothing (the defaults answer); a file that cannot be read fails the fetch, with its path in
/// the log, and whatever was in force stays.
/// </summary>
public sealed class LocalRemoteConfigBackend : RemoteConfigBackend
{
    /// <summary>Reads the file at <paramref name="filePath"/> on each fetch.</summary>
    public LocalRemoteConfigBackend(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
    }

    /// <summary>The file read on each fetch.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, object>? ReadRemoteValues()
    {
        try
        {
            if (!File.Exists(FilePath)) return new Dictionary<string, object>();
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote-config file '{FilePath}' does not hold a JSON object; the fetch failed.");
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object? value = p.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.TryGetInt64(out var l) ? l : p.Value.GetDouble(),
                    _ => null,
                };
                if (value is null) Log.Warning($"Remote-config file '{FilePath}': '{p.Name}' must be a number, true/false or text; ignored.");
                else values[p.Name] = value;
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Error($"Remote-config file '{FilePath}' is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); the fetch failed.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote-config file '{FilePath}' could not be read ({e.Message}); the fetch failed.");
            return null;
        }
    }
}
