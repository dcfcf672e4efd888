/*
 * Assembles the reserve window and its two entry templates in code, handing the finished parts to
 * the components' public fields. Build makes no entries: when the window is enabled, the modal
 * reloads both lists, reuses hidden entries first and otherwise instantiates these templates under
 * the shared grid. The data and click action reach an entry later, through its InitData.
 */
using Localize;
using System.Numerics;
using Inventory;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using UI.Widgets;

namespace UI.ItemReward;

public sealed partial class ModalShowCharacterRewards
{
    /// <summary>
    /// Sizes the grid cells, the entries and their buttons alike, so they change together. Keep it
    /// above the templates, since static fields are initialised in textual order.
    /// </summary>
    private static readonly Vector2 EntrySize = new(190, 230);

    /// <summary>A pending reward-character entry: the unit-summon card with the level's stars and the pending count.</summary>
    public static readonly Template RewardCharacterEntry = new("ShopRewardCharacterElement", BuildRewardEntry);

    /// <summary>An inventory entry: the unit's portrait, its level, stars and count.</summary>
    public static readonly Template ItemCharacterEntry = new("ItemCharacterElement", BuildItemEntry);

    /// <summary>Builds the reserve window: a bottom panel with a title, a four-column grid of entries and a close button.</summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(MyUI.Service.ModalType.modal_show_character_pack));
        var modal = root.SceneObject.AddComponent<ModalShowCharacterRewards>();

        // The panel, title, close button and grid all hang from this rect, so the modal lifts them
        // together by setting its Y to the banner height.
        var bot = UiFactory.Node("BotRect", root, new Vector2(1040, 900), Vector2.Zero, UiFactory.BottomCenter);
        UiFactory.Image(bot, "Panel", "popup_frame", new Vector2(1040, 900), Vector2.Zero, raycast: true)
            .RectTransform!.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        modal.botRect = bot;
        UiFactory.Label(bot, "Title", LocalizeService.GetLocalizedString("reserve"), 60, new Vector2(600, 100), new Vector2(0, -75), anchor: UiFactory.TopCenter);
        // Keep the name: Esc looks for a button called "CloseButton" in a window that names no
        // back button of its own.
        modal.closeBtn = UiFactory.Button(bot, "CloseButton", "button_close", new Vector2(110, 110), new Vector2(-80, -70), anchor: new Vector2(1, 1));

        var content = UiFactory.Node("Content", bot, new Vector2(900, 680), new Vector2(0, -190), UiFactory.TopCenter);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EntrySize;
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns take 4 × 190 + 3 × 20 = 820 of the content's 900 units; a fifth would need
        // 1030.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        modal.rectParent = content;
        // The modal throws if a sample is missing when it needs a new entry and no hidden one is
        // free.
        modal.rewardCharacterElementSample = RewardCharacterEntry;
        modal.itemCharacterElementSample = ItemCharacterEntry;
        return root.SceneObject;
    }

    private static SceneObject BuildRewardEntry()
    {
        var rt = UiFactory.Node("ShopRewardCharacterElement", null, EntrySize, Vector2.Zero);
        var entry = rt.SceneObject.AddComponent<ShopRewardCharacterElement>();
        entry.clickBtn = UiFactory.Button(rt, "Button", "panel_light", EntrySize, Vector2.Zero);
        UiFactory.Image(rt, "Icon", "unit_summon", new Vector2(140, 140), new Vector2(0, 20), ArtNames.ShopAtlas);
        entry.starImage = UiFactory.Image(rt, "Stars", "star1", new Vector2(150, 40), new Vector2(0, -70));
        // Centred at 55 and 80 wide, the label ends at 95, exactly the right edge of the 190-wide
        // card.
        entry.valueTxt = UiFactory.Label(rt, "ValueText", "", 38, new Vector2(80, 50), new Vector2(55, 85), UiFactory.DarkText);
        return rt.SceneObject;
    }

    private static SceneObject BuildItemEntry()
    {
        var rt = UiFactory.Node("ItemCharacterElement", null, EntrySize, Vector2.Zero);
        var entry = rt.SceneObject.AddComponent<ItemCharacterElement>();
        entry.clickBtn = UiFactory.Button(rt, "Button", "panel_light", EntrySize, Vector2.Zero);
        entry.icon = UiFactory.Image(rt, "Icon", "pixel", new Vector2(140, 140), new Vector2(0, 20));
        entry.levelTxt = UiFactory.Label(rt, "LevelText", "", 32, new Vector2(120, 44), new Vector2(-30, -92), UiFactory.DarkText);
        entry.valueTxt = UiFactory.Label(rt, "ValueText", "", 38, new Vector2(80, 50), new Vector2(55, 85), UiFactory.DarkText);
        // The star centres fall at x = 40 and 82, leaving a gap of 2 between the 40-wide pictures;
        // index 0 is the left star.
        for (var i = 0; i < 2; i++)
            entry.starsLevel.Add(UiFactory.Image(rt, "Star" + i, "star_full", new Vector2(40, 40), new Vector2(40 + i * 42, -92)));
        return rt.SceneObject;
    }
}
