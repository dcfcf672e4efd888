/*
 * Builds the talent summon result window and its item template in code. BuildTemplate lays out the
 * panel and hands the modal its grid, item parent, item template and close button; BuildItem makes
 * one result cell and stores its parts on a TalentSummonUI. Both leave the drawn talents out, so
 * filling the cells is up to the modal's other code. ItemSize ties the two together, as it sizes
 * both the grid cell and the item root.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using UI.Widgets;

namespace Talent;

public sealed partial class ModalShowSummonTalent
{
    /// <summary>Size of one result item in canvas units.</summary>
    public static readonly Vector2 ItemSize = new(180, 300);

    /// <summary>How much larger a single draw's item is shown.</summary>
    public const float SingleScale = 2f;

    /// <summary>The result item template.</summary>
    public static readonly Template Item = new("TalentSummonUI", BuildItem);

    /// <summary>Builds "modal_show_talent_summon": a framed panel with its title, the item rows and Close.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_show_talent_summon));
        var modal = root.SceneObject.AddComponent<ModalShowSummonTalent>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(1020, 1040), Vector2.Zero, raycast: true).Transform;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 470));
        // The title, like the button text below, is looked up while the template is being built,
        // so it takes the wording in force at that moment.
        UiFactory.Label(panel, "Title", LocalizeService.GetLocalizedString("talent_summon_result"), 64, new Vector2(600, 120), new Vector2(0, 475));
        var row = UiFactory.Node("Row", panel, new Vector2(960, 660), new Vector2(0, 40));
        var grid = row.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemSize;
        grid.Spacing = new Vector2(10, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five columns put a ten-fold summon in two rows: 5 × 180 + 4 × 10 = 940 of the row's 960
        // width, and 2 × 300 + 30 = 630 of its 660 height. A larger ItemSize or spacing needs a
        // larger row.
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        modal.rowLayout = grid;
        modal.rectParent = row;
        modal.talentSummon = Item;
        modal.btnClose = UiFactory.Button(panel, "CloseButton", "green", new Vector2(420, 140), new Vector2(0, -410), LocalizeService.GetLocalizedString("ok"), 52);
        return root.SceneObject;
    }

    private static SceneObject BuildItem()
    {
        var rt = UiFactory.Node("TalentSummonUI", null, ItemSize, Vector2.Zero);
        var item = rt.SceneObject.AddComponent<TalentSummonUI>();
        item.icon = UiFactory.Image(rt, "Icon", "1", new Vector2(150, 150), new Vector2(0, 65), ArtNames.TalentAtlas);
        item.icon.PreserveAspect = true;
        item.nameTalent = UiFactory.Label(rt, "NameText", "", 24, new Vector2(180, 36), new Vector2(0, -32));
        item.levelTxt = UiFactory.Label(rt, "LevelText", "", 24, new Vector2(180, 34), new Vector2(0, -72), UiFactory.LightText);
        // Old value, arrow and new value share one line: widths 70, 28 and 70 centred at -55, 0
        // and 55 leave gaps of 6 and span exactly the item's 180.
        item.preIndex = UiFactory.Label(rt, "PreText", "", 24, new Vector2(70, 34), new Vector2(-55, -112), new Color(0.8f, 0.8f, 0.85f, 1f));
        item.arrow = UiFactory.Image(rt, "Arrow", "arrow_right", new Vector2(28, 28), new Vector2(0, -112)).SceneObject;
        item.nowIndex = UiFactory.Label(rt, "NowText", "", 24, new Vector2(70, 34), new Vector2(55, -112), Color.FromBytes(120, 230, 120));
        return rt.SceneObject;
    }
}
