using MergeBattle.Engine;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// The cell that draws one reward: rarity frame, icon and amount text. Until the image and text
/// widgets are attached, the cell keeps what it would draw: the frame's rarity and the amount
/// text (<see cref="ValueText"/>), which a kind without an amount rule leaves unchanged.
/// </summary>
public sealed class ModuleItemReward : Behaviour
{
    private Action? _onClick;

    /// <summary>The shown reward.</summary>
    public ResourceItem? ResourceItem { get; private set; }

    /// <summary>The rarity whose frame is shown.</summary>
    public RarityType HolderRarity { get; private set; } = RarityType.none;

    /// <summary>The amount text shown.</summary>
    public string ValueText { get; private set; } = "";

    /// <summary>Whether the icon is the reward form of the icon.</summary>
    public bool IsRewardIcon { get; private set; }

    /// <summary>Remembers the reward and draws it: frame, icon, amount, in this order.</summary>
    public void InitData(ResourceItem item, bool isReward = false)
    {
        ResourceItem = item;
        LoadHolderIcon(item);
        LoadIcon(item, isReward);
        LoadValue(item);
    }

    public void LoadHolderIcon(ResourceItem item) => HolderRarity = RarityService.GetRarity(item);

    public void LoadIcon(ResourceItem item, bool isReward) => IsRewardIcon = isReward;

    public void LoadValue(ResourceItem item)
    {
        var text = ItemRewardAmountText.For(item);
        if (text is not null) ValueText = text;
    }

    public void SetOnClick(Action? action) => _onClick = action;

    public void OnClickItem() => _onClick?.Invoke();
}
