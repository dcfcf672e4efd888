using System.Text.Json;
using System.Text.Json.Serialization;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Store;

/// <summary>
/// What the simulated store keeps between runs, in <c>store_sim.json</c> in the data folder: the
/// owned non-consumables and the purchases paid but not yet confirmed by the game. Without a
/// file path it lives in memory only (tests). A file that cannot be read is reported and left
/// as it is; the store then starts empty and writes a new file at its next change.
/// </summary>
internal sealed class SimulatedStoreState
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private string? _path;

    /// <summary>Game ids of the owned non-consumables.</summary>
    [JsonPropertyName("owned")] public List<string> Owned { get; set; } = new();

    /// <summary>Paid purchases waiting for the game's confirmation, oldest first.</summary>
    [JsonPropertyName("pending")] public List<PendingPurchase> Pending { get; set; } = new();

    /// <summary>A paid purchase not yet confirmed.</summary>
    public sealed class PendingPurchase
    {
        [JsonPropertyName("transactionId")] public string TransactionId { get; set; } = "";
        [JsonPropertyName("productId")] public string ProductId { get; set; } = "";
    }

    /// <summary>Reads the state file (none: an empty state).</summary>
    public static SimulatedStoreState Load(string? path)
    {
        var state = new SimulatedStoreState { _path = path };
        if (path is null || !File.Exists(path)) return state;
        try
        {
            var read = JsonSerializer.Deserialize<SimulatedStoreState>(File.ReadAllText(path), Json);
            if (read is not null)
            {
                state.Owned = read.Owned ?? new();
                state.Pending = (read.Pending ?? new()).Where(p => !string.IsNullOrEmpty(p.TransactionId) && !string.IsNullOrEmpty(p.ProductId)).ToList();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Simulated store file '{path}' could not be read ({e.GetType().Name}); the store starts with nothing owned or pending.");
        }
        return state;
    }

    /// <summary>Writes the state whole (a temporary file renamed over the old one); an error is logged.</summary>
    public void Save()
    {
        if (_path is null) return;
        try
        {
            var temp = _path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, this, Json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Simulated store file '{_path}' could not be written: {e.Message}");
        }
    }
}
