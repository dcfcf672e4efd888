using MergeBattle.Engine;
using Player;

namespace Inventory;

/// <summary>
/// One entry of an inventory list: the character's count, level and level stars. Until the image
/// and text widgets are attached, the entry keeps what it shows (<see cref="ValueText"/>,
/// <see cref="LevelText"/>, which stars are visible and which star sprite they use).
/// </summary>
public sealed class ItemCharacterElement : Behaviour
{
    /// <summary>Number of star images on the template.</summary>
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

    /// <summary>Remembers the item and the click action and shows the item's level and count.</summary>
    public void InitData(ItemCharacter itemCharacter, Action<ItemCharacter>? onClickAction = null)
    {
        ItemCharacter = itemCharacter;
        _onClickAction = onClickAction;
        LevelText = string.Format("LV.{0}", itemCharacter.CharacterLevel);
        ValueText = string.Format("{0}", PlayerService.InventoryService.GetAmountItemCharacter(itemCharacter));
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
        _starsVisible = new bool[starImageCount];
        for (var i = 0; i < _starsVisible.Length; i++) _starsVisible[i] = level % 2 == 0 || i == 0;
        if (level <= 10) StarSpriteIndex = level <= 2 ? 0 : (level - 1) / 2;
    }
}
