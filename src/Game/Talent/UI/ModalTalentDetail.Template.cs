/*
 * Builds the talent detail window's node tree in code and wires its labels and icon into the
 * fields of the ModalTalentDetail component on the root. The texts start empty, and Initialize
 * fills them from the talent id it is given.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using UI.Widgets;

namespace Talent;

public sealed partial class ModalTalentDetail
{
    /// <summary>Builds "modal_talent_detail": a framed panel with the talent's icon, name, level and effect lines.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_talent_detail));
        var modal = root.SceneObject.AddComponent<ModalTalentDetail>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(860, 760), Vector2.Zero, raycast: true).Transform;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 320));
        modal.nameTalent = UiFactory.Label(panel, "NameText", "", 60, new Vector2(600, 120), new Vector2(0, 325));
        // Sprite "1" only fills the slot until Initialize sets the sprite named after the talent
        // id, from the same atlas.
        modal.icon = UiFactory.Image(panel, "Icon", "1", new Vector2(220, 220), new Vector2(0, 130), ArtNames.TalentAtlas);
        modal.icon.PreserveAspect = true;
        modal.levelTxt = UiFactory.Label(panel, "LevelText", "", 48, new Vector2(600, 70), new Vector2(0, -20));
        modal.effectsTxt = UiFactory.Label(panel, "EffectsText", "", 40, new Vector2(740, 260), new Vector2(0, -190));
        // This label holds either several effect lines or a free-form description, so long text
        // must wrap within its 740 width.
        modal.effectsTxt.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return root.SceneObject;
    }
}
