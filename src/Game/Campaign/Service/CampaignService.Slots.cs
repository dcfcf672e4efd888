using Base;
using Character;
using MessagePubSub;
using Player;
using Resource;
using SaveLoad;

namespace Campaign;

public sealed partial class CampaignService
{
    /// <summary>Paid slot purchase: needs a price row for the next purchase and the balance to pay it.</summary>
    public ResultCode BuySlot()
    {
        if (!_campaignConfigData.GetCostBuySlot(Collection.TimesBuySlot, out var row) || NextSlotId() == 0)
            return Code(LogicCode.SLOT_COST_NOT_HAVE_DATA);
        var money = PlayerService.MoneyService;
        if (!money.IsHaveEnoughMoney(row.cost.moneyType, row.cost.moneyValue)) return Code(LogicCode.NOT_ENOUGH_RESOURCES);
        // The price and the opened slot are one commit.
        using var save = SaveLoadService.Transaction();
        money.SubMoney(row.cost.moneyType, new BigNumber(UnitType.normal, (float)row.cost.moneyValue));
        Collection.TimesBuySlot++;
        OpenNextSlot();
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Slot purchase after a rewarded ad: nothing is paid, but the purchase counts toward the next price row.</summary>
    public ResultCode WatchAdBuySlot()
    {
        if (!_campaignConfigData.GetCostBuySlot(Collection.TimesBuySlot, out _) || NextSlotId() == 0)
            return Code(LogicCode.SLOT_COST_NOT_HAVE_DATA);
        Collection.WatchAdsToBuySlot = true;
        Collection.TimesBuySlot++;
        OpenNextSlot();
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>The first mergeable group (two or more units of one id and level, any level), without publishing.</summary>
    public List<int> GetSlotCanMerge() => FindMergeGroup(CampaignConstant.MAX_LEVEL);

    /// <summary>Publishes <c>show_suggest_slot</c> with the first group of equal units below the level cap (empty when none).</summary>
    public void CheckSlotCanMerge() => this.Pub(MessageId.show_suggest_slot, FindMergeGroup(CampaignConstant.MAX_LEVEL - 1));

    /// <summary>Publishes <c>show_suggest_slot</c> with the slots of every other unit equal to <paramref name="unit"/> (any level).</summary>
    public void CheckSlotCanMerge(PlayerCharacter unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var slots = new List<int>();
        foreach (var (slot, other) in Collection.SlotCharacters)
            if (other is not null && slot != unit.Slot && other.Id == unit.Id && other.Level == unit.Level) slots.Add(slot);
        this.Pub(MessageId.show_suggest_slot, slots);
    }

    // Slots open in order 1, 2, 3, …; the next one follows the highest opened id, so a board
    // with a gap in its ids can never reopen (and wipe) a slot that holds a unit.
    private int NextSlotId()
    {
        var highest = Collection.SlotCharacters.Count == 0 ? 0 : Collection.SlotCharacters.Keys.Max();
        return highest >= CampaignConstant.MAX_SLOT ? 0 : highest + 1;
    }

    private void OpenNextSlot()
    {
        var id = NextSlotId();
        Collection.SlotCharacters[id] = null;
        SavePlayerCollection();
        this.Pub(MessageId.buy_slot, id);
    }

    private List<int> FindMergeGroup(int maxLevel)
    {
        var board = Collection.SlotCharacters;
        foreach (var (_, unit) in board)
        {
            if (unit is null || unit.Level > maxLevel) continue;
            var group = new List<int>();
            foreach (var (slot, other) in board)
                if (other is not null && other.Id == unit.Id && other.Level == unit.Level) group.Add(slot);
            if (group.Count >= 2) return group;
        }
        return new List<int>();
    }
}
