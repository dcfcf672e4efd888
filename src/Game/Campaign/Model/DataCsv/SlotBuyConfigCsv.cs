using Resource;

namespace Campaign;

/// <summary>The price of one slot purchase; <see cref="id"/> is the purchase number from 1.</summary>
public sealed class SlotBuyConfigCsv
{
    public int id;
    public CostCsv cost;
}
