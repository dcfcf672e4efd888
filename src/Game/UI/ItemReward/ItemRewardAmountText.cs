using Base;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// The amount text of a reward cell: "forever" for −1, the short big-number text for money and
/// reward characters, the day text for ad removal, "Lv.{level}" for character items; null for
/// kinds without an amount text (the cell keeps what it showed).
/// </summary>
public static class ItemRewardAmountText
{
    public static string? For(ResourceItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var amount = item.ResourceBigNumber;
        if (amount.GetValueInInteger() == -1) return Localize.LocalizeService.GetLocalizedString("forever");
        return item.ResourceType switch
        {
            ResourceType.money or ResourceType.character => amount.GetValueTextInNormal(false),
            ResourceType.remove_ads => Localize.LocalizeService.GetLocalizedString("x_day", amount.GetValueInInteger()),
            >= ResourceType.character_1 and <= ResourceType.character_6 => string.Format("Lv.{0}", item.ResourceId),
            _ => null,
        };
    }
}
