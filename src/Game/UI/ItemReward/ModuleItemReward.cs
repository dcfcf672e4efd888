using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// The cell that draws one reward: rarity frame, icon and amount text. It also keeps what it drew:
/// the frame's rarity and the amount text (<see cref="ValueText"/>), which a kind without an
/// amount rule leaves unchanged. A missing frame image or label is skipped.
/// </summary>
public sealed class ModuleItemReward : Behaviour
{
    private Action? _onClick;

    /// <summary>The rarity frame (optional).</summary>
    public Image? holderIcon;

    /// <summary>The reward icon.</summary>
    public Image? icon;

    /// <summary>The amount label (optional).</summary>
    public Text? valueTxt;

    /// <summary>The cell's button (optional).</summary>
    public Button? clickBtn;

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

    /// <summary>Shows the frame of the reward's rarity.</summary>
    public void LoadHolderIcon(ResourceItem item)
    {
        HolderRarity = RarityService.GetRarity(item);
        if (holderIcon is not null) holderIcon.Sprite = LoadIconService.LoadHolderRarity(HolderRarity);
    }

    /// <summary>Shows the reward's icon (its reward form when <paramref name="isReward"/>).</summary>
    public void LoadIcon(ResourceItem item, bool isReward)
    {
        IsRewardIcon = isReward;
        if (icon is not null) icon.Sprite = LoadIconService.LoadIcon(item.ResourceType, item.ResourceId, isReward);
    }

    /// <summary>Shows the amount text; a kind without an amount rule keeps the old text.</summary>
    public void LoadValue(ResourceItem item)
    {
        var text = ItemRewardAmountText.For(item);
        if (text is null) return;
        ValueText = text;
        if (valueTxt is not null) valueTxt.Value = text;
    }

    /// <summary>Sets the click action.</summary>
    public void SetOnClick(Action? action) => _onClick = action;

    /// <summary>Runs the click action, when there is one.</summary>
    public void OnClickItem() => _onClick?.Invoke();

    /// <inheritdoc />
    protected override void OnAlive() => clickBtn?.OnClick.AddListener(OnClickItem);
}
