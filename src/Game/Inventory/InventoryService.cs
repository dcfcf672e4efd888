using MergeBattle.Engine;
using MessagePubSub;
using Player;
using SaveLoad;
using Singletons;

namespace Inventory;

/// <summary>
/// Character items held in reserve, counted by (character id, level) and saved whole as
/// "player_inventory" after every change. Publishes <c>new_character_inventory</c> and
/// <c>use_inventory</c>.
/// </summary>
public sealed class InventoryService : PlayerServiceBase
{
    internal static PlayerInventoryCollection? s_playerCollection;

    [ResetStatics]
    private static void ForgetCollection() => s_playerCollection = null;

    public InventoryService() => CreateOrLoadPlayerCollection();

    private static Dictionary<(int, int), int> Map => s_playerCollection!.InventoryCharacter;

    /// <summary>The count held of the item, 0 when absent.</summary>
    public int GetAmountItemCharacter(ItemCharacter itemCharacter) =>
        Map.TryGetValue(Key(itemCharacter), out var count) ? count : 0;

    /// <summary>The whole map (character id, level) → count, in map order.</summary>
    public Dictionary<(int, int), int> GetInventoryItemCharacter() => Map;

    /// <summary>
    /// Adds items, publishes <c>new_character_inventory</c> and saves. An amount of 0 or less is
    /// ignored with a log line, so no pair ever holds a count below one.
    /// </summary>
    public void AddItemCharacter(ItemCharacter item, int amount = 1)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (amount <= 0)
        {
            Log.Warning($"Ignored adding {amount} of {item}: amounts must be above zero.");
            return;
        }
        var key = Key(item);
        Map[key] = Map.TryGetValue(key, out var held) ? held + amount : amount;
        this.Pub(MessageId.new_character_inventory);
        SavePlayerCollection();
    }

    /// <summary>
    /// Takes one item (the last one removes the pair; an absent pair is left alone), then
    /// publishes <c>use_inventory</c> and saves. Callers check the count and the board first.
    /// </summary>
    public void UseItemCharacter(ItemCharacter item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var key = Key(item);
        if (Map.TryGetValue(key, out var held))
        {
            if (held <= 1) Map.Remove(key);
            else Map[key] = held - 1;
        }
        this.Pub(MessageId.use_inventory);
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerInventoryCollection>(PlayerCollectionName.PLAYER_INVENTORY);
        if (loaded is not null) Repair(loaded);
        s_playerCollection = loaded ?? new PlayerInventoryCollection();
    }

    // A hand-edited or damaged inventory: unknown characters and counts below one go, levels are brought into range.
    private static void Repair(PlayerInventoryCollection loaded)
    {
        const string key = PlayerCollectionName.PLAYER_INVENTORY;
        if (loaded.InventoryCharacter is null)
        {
            SaveRepair.Note(key, "InventoryCharacter", "was missing, now empty");
            loaded.InventoryCharacter = new Dictionary<(int, int), int>();
            return;
        }
        foreach (var ((id, level), count) in loaded.InventoryCharacter.ToList())
        {
            var field = $"InventoryCharacter[{id}, {level}]";
            if (!Campaign.CampaignService.IsKnownCharacter(id) || count < 1)
            {
                SaveRepair.Note(key, field, count < 1 ? $"held {count}, now removed" : "names no character, now removed");
                loaded.InventoryCharacter.Remove((id, level));
                continue;
            }
            var fixedLevel = SaveRepair.Clamp(key, field + " level", level, 1, Campaign.CampaignService.MaxLevelOf(id));
            if (fixedLevel == level) continue;
            loaded.InventoryCharacter.Remove((id, level));
            loaded.InventoryCharacter[(id, fixedLevel)] = loaded.InventoryCharacter.GetValueOrDefault((id, fixedLevel)) + count;
        }
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_INVENTORY).SaveOffline(s_playerCollection!);

    private static (int, int) Key(ItemCharacter item) => (item.CharacterId, item.CharacterLevel);
}
