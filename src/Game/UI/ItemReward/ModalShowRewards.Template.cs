/*
 * Assembles the rewards modal in code and wires its list and button. No cells exist after Build:
 * the modal's Initialize passes the rewards to the list component, which instantiates the shared
 * cell template under the grid as needed. The collect button only closes the window.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.Widgets;

namespace UI.ItemReward;

public sealed partial class ModalShowRewards
{
    /// <summary>Builds the rewards modal: a framed panel, a three-column grid of reward cells and the collect button.</summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(MyUI.Service.ModalType.modal_show_rewards));
        var modal = root.SceneObject.AddComponent<ModalShowRewards>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 980), Vector2.Zero, raycast: true).Transform;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 440));
        UiFactory.Label(panel, "Title", LocalizeService.GetLocalizedString("rewards"), 68, new Vector2(600, 120), new Vector2(0, 445));

        var content = UiFactory.Node("Content", panel, new Vector2(760, 620), new Vector2(0, 40));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Uses the same constant as the cell template, whose icon and text are proportioned from
        // it. Three columns take 3 × 220 + 2 × 30 = 720 of 760 units.
        grid.CellSize = new Vector2(ItemRewardTemplates.CellSize, ItemRewardTemplates.CellSize);
        grid.Spacing = new Vector2(30, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        var list = panel.SceneObject.AddComponent<ModuleShowItemRewards>();
        list.itemRewardSample = ItemRewardTemplates.ItemReward;
        // If this were null, new cells would go directly under the panel, outside the grid.
        list.contentRect = content;
        modal.modalShowRewards = list;
        // Captioned as collect but named "CloseButton", the name Esc looks for.
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "green", new Vector2(420, 140), new Vector2(0, -380), LocalizeService.GetLocalizedString("collect"), 52);
        return root.SceneObject;
    }
}
