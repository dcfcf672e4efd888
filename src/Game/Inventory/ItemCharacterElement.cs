using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using Player;

namespace Inventory;

/// <summary>
/// One entry of an inventory list: the character's portrait, count, level and level stars. What it
/// shows is also kept (<see cref="ValueText"/>, <see cref="LevelText"/>, which stars are visible
/// and which star sprite they use) for entries built without some of the widgets.
/// </summary>
public sealed class ItemCharacterElement : Behaviour
{
    /// <summary>The portrait.</summary>
    public Image? icon;

    /// <summary>The count label.</summary>
    public Text? valueTxt;

    /// <summary>The level label.</summary>
    public Text? levelTxt;

    /// <summary>The entry's button (optional).</summary>
    public Button? clickBtn;

    /// <summary>The star images.</summary>
    public List<Image> starsLevel = new();

    /// <summary>The star sprites, one per pair of levels (five).</summary>
    public List<Sprite> starsSprites = new();

    /// <summary>Number of star images when the entry has no star images of its own.</summary>
    public int starImageCount = 2;

    private Action<ItemCharacter>? _onClickAction;
    private bool[] _starsVisible = Array.Empty<bool>();

    /// <summary>The shown item.</summary>
    public ItemCharacter? ItemCharacter { get; private set; }

    /// <summary>The count text.</summary>
    public string ValueText { get; private set; } = "";

    /// <summary>The level text, "LV.{level}".</summary>
    public string LevelText { get; private set; } = "";

    /// <summary>Which star images are shown.</summary>
    public IReadOnlyList<bool> StarsVisible => _starsVisible;

    /// <summary>The index of the star sprite every star image uses (one sprite per pair of levels).</summary>
    public int StarSpriteIndex { get; private set; }

    /// <summary>Remembers the item and the click action and shows the item's portrait, level and count.</summary>
    public void InitData(ItemCharacter itemCharacter, Action<ItemCharacter>? onClickAction = null)
    {
        ItemCharacter = itemCharacter;
        _onClickAction = onClickAction;
        if (icon is not null)
        {
            icon.Sprite = LoadIconService.LoadCharacterIcon(itemCharacter.CharacterId);
            icon.SetNativeSize();
        }
        LevelText = string.Format("LV.{0}", itemCharacter.CharacterLevel);
        ValueText = string.Format("{0}", PlayerService.InventoryService.GetAmountItemCharacter(itemCharacter));
        if (levelTxt is not null) levelTxt.Value = LevelText;
        if (valueTxt is not null) valueTxt.Value = ValueText;
    }

    /// <summary>Runs the click action with the shown item.</summary>
    public void OnClickItem()
    {
        if (ItemCharacter is not null) _onClickAction?.Invoke(ItemCharacter);
    }

    /// <summary>
    /// An odd level shows the first star, an even level every star; the sprite changes every two
    /// levels up to level 10 and is left as it is above.
    /// </summary>
    public void SetStarLevel(int level)
    {
        _starsVisible = new bool[starsLevel.Count > 0 ? starsLevel.Count : starImageCount];
        for (var i = 0; i < _starsVisible.Length; i++) _starsVisible[i] = level % 2 == 0 || i == 0;
        for (var i = 0; i < starsLevel.Count; i++) starsLevel[i].SceneObject.SetActive(_starsVisible[i]);
        if (level > 10) return;
        StarSpriteIndex = level <= 2 ? 0 : (level - 1) / 2;
        if (StarSpriteIndex < starsSprites.Count) SetSpriteStar(starsSprites[StarSpriteIndex]);
    }

    /// <summary>Gives every star image the same sprite.</summary>
    public void SetSpriteStar(Sprite sprite)
    {
        foreach (var star in starsLevel) star.Sprite = sprite;
    }

    /// <inheritdoc />
    protected override void OnAlive() => clickBtn?.OnClick.AddListener(OnClickItem);
}
