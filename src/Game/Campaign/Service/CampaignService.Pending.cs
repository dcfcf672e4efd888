using Character;
using Inventory;
using MergeBattle.Engine;
using Player;
using SaveLoad;

namespace Campaign;

public sealed partial class CampaignService
{
    /// <summary>The unit of the summon window not yet claimed (saved), or null.</summary>
    public PlayerCharacter? PendingSummon => Collection.PendingSummon;

    /// <summary>
    /// Stores a claimed unit and clears the pending summon in one commit: on its offered slot when
    /// that is still opened and empty, else on the first empty slot, else (a full board) in the
    /// inventory. Returns the slot it went to, or 0 for the inventory. Publishes nothing; the
    /// caller announces the claim.
    /// </summary>
    public int ClaimSummon(PlayerCharacter claimed)
    {
        ArgumentNullException.ThrowIfNull(claimed);
        using var save = SaveLoadService.Transaction();
        Collection.PendingSummon = null;
        if (GetSlotAvailable() <= 0)
        {
            PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(claimed.Id, claimed.Level), 1);
            SavePlayerCollection();
            return 0;
        }
        // The slot chosen at the offer may have been taken since (or been 0 on a full board).
        var slot = claimed.Slot;
        if (slot <= 0 || CheckSlotHaveCharacter(slot) || !Collection.SlotCharacters.ContainsKey(slot))
            slot = GetFirstEmptySlot();
        ChangeSlotPlayerCharacter(slot, new PlayerCharacter(claimed.Id, claimed.Level, slot));
        return slot;
    }

    /// <summary>
    /// A summon paid for in an earlier run whose window closed with the game: its unit is claimed
    /// now, once, as the free card would have been. Returns the slot (0 for the inventory), or -1
    /// when nothing was pending.
    /// </summary>
    public int DeliverPendingSummon()
    {
        if (Collection.PendingSummon is not { } pending) return -1;
        var slot = ClaimSummon(pending);
        Log.Info($"The unit summoned before the game last closed ({pending.Id} level {pending.Level}) was claimed {(slot == 0 ? "into the inventory" : "on slot " + slot)}.");
        return slot;
    }
}
