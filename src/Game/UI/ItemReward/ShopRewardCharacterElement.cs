using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Shop;

namespace UI.ItemReward;

/// <summary>
/// The list entry of one pending reward character: the star picture of its level (the template
/// has pictures for levels 1, 2, 4, 5 and 6; another level keeps the template's picture) and the
/// pending count. A click hands the record to the action.
/// </summary>
public sealed class ShopRewardCharacterElement : Behaviour
{
    /// <summary>The star picture.</summary>
    public Image? starImage;

    /// <summary>Star sprite names of the ui atlas by level (template data).</summary>
    public Dictionary<int, string> starSpriteByLevel = new() { [1] = "star1", [2] = "star2", [4] = "star4", [5] = "star5", [6] = "star6" };

    /// <summary>The count label.</summary>
    public Text? valueTxt;

    /// <summary>The entry's button.</summary>
    public Button? clickBtn;

    private Action<RewardCharacter>? _onClickAction;

    /// <summary>The shown record.</summary>
    public RewardCharacter? RewardCharacter { get; private set; }

    /// <summary>Shows the record and remembers the click action.</summary>
    public void InitData(RewardCharacter rewardCharacter, Action<RewardCharacter>? onClickAction)
    {
        RewardCharacter = rewardCharacter;
        _onClickAction = onClickAction;
        if (starImage is not null && starSpriteByLevel.TryGetValue(rewardCharacter.ResourceId, out var sprite))
            starImage.SetSprite(MergeBattle.Game.Art.ArtNames.UiAtlas, sprite);
        if (valueTxt is not null) valueTxt.Value = string.Format("{0}", rewardCharacter.ResourceValue);
    }

    /// <summary>Runs the click action with the shown record.</summary>
    public void OnClickItem()
    {
        if (RewardCharacter is not null) _onClickAction?.Invoke(RewardCharacter);
    }

    /// <inheritdoc />
    protected override void OnAlive() => clickBtn?.OnClick.AddListener(OnClickItem);
}
