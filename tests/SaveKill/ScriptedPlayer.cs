using Campaign;
using Inventory;
using Money;
using Player;
using Resource;

namespace MergeBattle.SaveKill;

/// <summary>
/// Plays the campaign's saving actions through the game's own services, one player action per
/// step, in a fixed cycle: gold and ad summons with their claims, merges, swaps, moves, slot
/// purchases, units to and from the inventory, won battles paid once or three times and lost
/// battles. A step that cannot apply (no pair to merge, say) does the next one that can.
/// </summary>
public static class ScriptedPlayer
{
    /// <summary>The actions of one cycle, in order.</summary>
    public static readonly string[] Cycle =
    [
        "grant gold", "gold summon", "claim", "merge", "swap", "buy slot", "win", "claim reward x3",
        "ad summon", "claim", "move", "to inventory", "from inventory", "lose", "claim reward", "win", "claim reward",
    ];

    /// <summary>Does step <paramref name="n"/> of the cycle (or the first after it that applies); returns its name.</summary>
    public static string Step(int n)
    {
        for (var i = 0; i < Cycle.Length; i++)
        {
            var name = Cycle[(n + i) % Cycle.Length];
            if (Do(name)) return name;
        }
        throw new InvalidOperationException("No scripted action applies.");
    }

    /// <summary>Does one named action; false when it does not apply in the current state.</summary>
    public static bool Do(string action)
    {
        var campaign = PlayerService.CampaignService;
        var board = campaign.GetPlayerSlotCharacter();
        switch (action)
        {
            case "grant gold":
                ResourceService.AddAll([new ResourceItem(ResourceType.money, (int)MoneyType.gold, new BigNumber(UnitType.normal, 400f)), new ResourceItem(ResourceType.character_1, 1, BigNumber.One)]);
                return true;
            case "gold summon":
                return campaign.PendingSummon is null && campaign.OnSummonCharacter().LogicCode == Base.LogicCode.SUCCESS;
            case "ad summon":
                return campaign.PendingSummon is null && campaign.OnWatchAdsSummonCharacter().LogicCode == Base.LogicCode.SUCCESS;
            case "claim":
                if (campaign.PendingSummon is not { } pending) return false;
                campaign.ClaimSummon(pending);
                return true;
            case "merge":
                var group = campaign.GetSlotCanMerge();
                return group.Count >= 2 && campaign.MergeUnits(group[0], group[1]) is not null;
            case "swap":
                var units = board.Where(p => p.Value is not null).Select(p => p.Key).ToList();
                return units.Count >= 2 && campaign.SwapUnits(units[0], units[^1]);
            case "move":
                var full = board.FirstOrDefault(p => p.Value is not null).Key;
                var empty = campaign.GetFirstEmptySlot();
                return full > 0 && empty > 0 && campaign.MoveUnit(full, empty) is not null;
            case "buy slot":
                return campaign.BuySlot().LogicCode == Base.LogicCode.SUCCESS;
            case "to inventory":
                var last = board.LastOrDefault(p => p.Value is not null).Key;
                return last > 0 && campaign.MoveUnitToInventory(last);
            case "from inventory":
                var item = PlayerService.InventoryService.GetInventoryItemCharacter().Keys.Select(k => new ItemCharacter(k.Item1, k.Item2)).FirstOrDefault();
                return item is not null && campaign.OnUseInventoryCharacter(item).LogicCode == Base.LogicCode.SUCCESS;
            case "win":
                if (campaign.PendingReward is not null) return false;
                campaign.OnWinBattle(new BigNumber(UnitType.normal, 25f), isBoss: campaign.Level % 5 == 0);
                return true;
            case "lose":
                if (campaign.PendingReward is not null) return false;
                campaign.OnLoseBattle(new BigNumber(UnitType.normal, 7f), isBoss: false);
                return true;
            case "claim reward":
                return campaign.ClaimPendingReward(1, out _, out _);
            case "claim reward x3":
                return campaign.ClaimPendingReward(3, out _, out _);
            default:
                throw new ArgumentException($"Unknown scripted action '{action}'.", nameof(action));
        }
    }
}
