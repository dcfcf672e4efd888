using Character;
using Inventory;
using Player;
using SaveLoad;

namespace Campaign;

public sealed partial class CampaignService
{
    /// <summary>
    /// Merges the unit on <paramref name="fromSlot"/> into the equal unit on <paramref name="toSlot"/>:
    /// the first slot empties, the second holds the unit one level up; one commit. Returns the
    /// merged unit, or null (nothing changed) when the two are not equal units below the level cap.
    /// </summary>
    public PlayerCharacter? MergeUnits(int fromSlot, int toSlot)
    {
        var board = Collection.SlotCharacters;
        if (fromSlot == toSlot || !board.TryGetValue(fromSlot, out var from) || !board.TryGetValue(toSlot, out var to)) return null;
        if (from is null || to is null || from.Id != to.Id || from.Level != to.Level || to.Level >= CampaignConstant.MAX_LEVEL) return null;
        var merged = new PlayerCharacter(to.Id, to.Level + 1, toSlot);
        using var save = SaveLoadService.Transaction();
        ClearSlotPlayerCharacter(fromSlot);
        ChangeSlotPlayerCharacter(toSlot, merged);
        return merged;
    }

    /// <summary>Swaps the units of two occupied slots; one commit. False (nothing changed) unless both hold a unit.</summary>
    public bool SwapUnits(int slotA, int slotB)
    {
        var board = Collection.SlotCharacters;
        if (slotA == slotB || !board.TryGetValue(slotA, out var a) || !board.TryGetValue(slotB, out var b) || a is null || b is null) return false;
        using var save = SaveLoadService.Transaction();
        ChangeSlotPlayerCharacter(slotB, new PlayerCharacter(a.Id, a.Level, slotB));
        ChangeSlotPlayerCharacter(slotA, new PlayerCharacter(b.Id, b.Level, slotA));
        return true;
    }

    /// <summary>Moves a unit onto an opened empty slot; one commit. Returns the moved unit, or null when the move is not possible.</summary>
    public PlayerCharacter? MoveUnit(int fromSlot, int toSlot)
    {
        var board = Collection.SlotCharacters;
        if (fromSlot == toSlot || !board.TryGetValue(fromSlot, out var unit) || unit is null) return null;
        if (!board.TryGetValue(toSlot, out var occupant) || occupant is not null) return null;
        var moved = new PlayerCharacter(unit.Id, unit.Level, toSlot);
        using var save = SaveLoadService.Transaction();
        ClearSlotPlayerCharacter(fromSlot);
        ChangeSlotPlayerCharacter(toSlot, moved);
        return moved;
    }

    /// <summary>Sends the unit of a slot to the inventory and empties the slot; one commit. False when the slot holds no unit.</summary>
    public bool MoveUnitToInventory(int slot)
    {
        if (!Collection.SlotCharacters.TryGetValue(slot, out var unit) || unit is null) return false;
        using var save = SaveLoadService.Transaction();
        PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(unit.Id, unit.Level));
        ClearSlotPlayerCharacter(slot);
        return true;
    }
}
