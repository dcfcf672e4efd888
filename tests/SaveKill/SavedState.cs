using System.Text.Json;
using MergeBattle.Engine.Saving;
using Player;
using SaveLoad;
using Singletons;

namespace MergeBattle.SaveKill;

/// <summary>
/// The player's saved state in one comparable line: the wallet, the campaign and the inventory
/// as the save store holds them, each "null" when it was never saved.
/// </summary>
public static class SavedState
{
    /// <summary>The collections the scripted actions change.</summary>
    public static readonly string[] Keys = [PlayerCollectionName.PLAYER_MONEY, PlayerCollectionName.PLAYER_CAMPAIGN, PlayerCollectionName.PLAYER_INVENTORY];

    private static readonly JsonSerializerOptions Compact = new(SaveJson.Options) { WriteIndented = false };

    /// <summary>What a fresh start reads from the folder (finishing any journal first).</summary>
    public static string OnDisk(string folder)
    {
        // The services register their records before their first read; a bare read does it here.
        _ = new SaveLoadService();
        SaveTypes.Register<Campaign.PlayerCampaignCollection>();
        var store = new FileSaveStore(folder);
        return string.Join("\t", Keys.Select(k => Line(store.Exists(k) ? store.Load(k) : null)));
    }

    /// <summary>What the running game has committed (its save holders' snapshots).</summary>
    public static string InMemory()
    {
        var saves = Singleton.Of<SaveLoadService>();
        return string.Join("\t", Keys.Select(k => Line(saves.GetSaveLoadService(k).SnapshotFromDevice)));
    }

    private static string Line(object? value) => value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Compact);
}
