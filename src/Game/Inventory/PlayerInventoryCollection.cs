using System.Text.Json.Serialization;

namespace Inventory;

/// <summary>The character inventory, saved under "player_inventory": count held per (character id, level).</summary>
public sealed class PlayerInventoryCollection
{
    [JsonConverter(typeof(InventoryMapJsonConverter))]
    public Dictionary<(int, int), int> InventoryCharacter { get; set; } = new();
}
