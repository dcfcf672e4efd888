using Character;
using Inventory;
using MergeBattle.Engine;
using Money;
using Player;
using Resource;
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

    /// <summary>The reward of the last battle not yet paid, or null.</summary>
    public PendingBattleReward? PendingReward => Collection.PendingReward;

    /// <summary>
    /// Books a won fight (<see cref="OnWinBattle()"/>) and saves what it owes with it in one
    /// commit: the battle gold, or for a boss level its gems.
    /// </summary>
    public void OnWinBattle(BigNumber gold, bool isBoss)
    {
        using var save = SaveLoadService.Transaction();
        PayLeftOverReward();
        Collection.PendingReward = new PendingBattleReward
        {
            Won = true,
            Level = Collection.Level,
            IsBoss = isBoss,
            Gold = isBoss ? BigNumber.Zero : gold,
            Gems = isBoss ? CampaignConstant.GEM_BOSS_LEVEL : 0,
        };
        OnWinBattle();
    }

    /// <summary>Saves the gold a lost fight pays on its result window (a boss level pays nothing).</summary>
    public void OnLoseBattle(BigNumber gold, bool isBoss)
    {
        if (isBoss || !gold.IsGreaterThanZero()) return;
        using var save = SaveLoadService.Transaction();
        PayLeftOverReward();
        Collection.PendingReward = new PendingBattleReward { Won = false, Level = Collection.Level, Gold = gold };
        SavePlayerCollection();
    }

    // A reward whose window never paid it (it failed to open) is paid before a new one is owed.
    private void PayLeftOverReward()
    {
        if (Collection.PendingReward is null) return;
        ClaimPendingReward(1, out var gold, out var gems);
        Log.Warning($"A battle reward still owed was paid before the next one: {gold} gold, {gems} gems.");
    }

    /// <summary>
    /// Pays the owed battle reward, its gold times <paramref name="multiplier"/> (the result's ad
    /// pays three times), and clears it, in one commit. False, and nothing paid, when nothing is owed.
    /// </summary>
    public bool ClaimPendingReward(int multiplier, out BigNumber gold, out int gems)
    {
        gold = BigNumber.Zero;
        gems = 0;
        if (Collection.PendingReward is not { } owed) return false;
        using var save = SaveLoadService.Transaction();
        Collection.PendingReward = null;
        SavePlayerCollection();
        var money = PlayerService.MoneyService;
        gold = multiplier == 1 ? owed.Gold : owed.Gold * multiplier;
        gems = owed.Gems;
        // The wallet ignores (and logs) amounts of zero.
        if (gold.IsGreaterThanZero()) money.AddMoney(MoneyType.gold, gold);
        if (gems > 0) money.AddMoney(MoneyType.gem, gems);
        return true;
    }

    /// <summary>A battle reward left unpaid when the game last closed is paid now, once, at its single amount.</summary>
    public void DeliverPendingReward()
    {
        if (Collection.PendingReward is not { } owed) return;
        ClaimPendingReward(1, out var gold, out var gems);
        Log.Info($"The reward of level {owed.Level}, left unpaid when the game last closed, was paid: {gold} gold, {gems} gems.");
    }
}
