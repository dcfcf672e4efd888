/*
 * Builds the ad-saving modal's object tree in code and stores the controls it needs later in the
 * modal's fields. BuildTemplate lays out the frame, then calls Element once per display slot, and
 * each row keeps its own label, reward cell and state marks. The zeros are placeholders that
 * Reload and InitData overwrite with real counts.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace ForceAdsSaving;

public sealed partial class ModalForceAdSaving
{
    /// <summary>Builds "modal_ad_saving": the count watched, five milestone rows and the claim button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_ad_saving));
        var modal = root.SceneObject.AddComponent<ModalForceAdSaving>();
        var panel = PopupKit.Frame(root, LocalizeService.GetLocalizedString("ad_saving"), new Vector2(900, 1460));
        modal.closeBtn = PopupKit.CloseButton(panel);
        UiFactory.Label(panel, "AdWatchedCaption", LocalizeService.GetLocalizedString("ads_watched"), 40, new Vector2(480, 70), new Vector2(-90, 540), UiFactory.DarkText);
        modal.adWatched = UiFactory.Label(panel, "AdWatched", "0", 56, new Vector2(200, 80), new Vector2(260, 540), UiFactory.DarkText);
        // List order matters: Reload gives slot i the i-th shown milestone, so the first row gets
        // the lowest count. Rows are 170 high and 190 apart, running from y 340 to -420; a sixth
        // would land at -610, on the claim button.
        for (var i = 0; i < ForceAdSavingService.SHOWN; i++) modal.forceAdSavingElements.Add(Element(panel, i, new Vector2(0, 340 - i * 190)));
        modal.claimBtn = UiFactory.Button(panel, "ClaimButton", "green", new Vector2(420, 140), new Vector2(0, -590), LocalizeService.GetLocalizedString("daily_claim"), 52);
        return root.SceneObject;
    }

    private static ForceAdSavingElement Element(Transform parent, int index, Vector2 position)
    {
        var row = UiFactory.Image(parent, $"Milestone_{index}", "panel_light", new Vector2(720, 170), position);
        var e = row.SceneObject.AddComponent<ForceAdSavingElement>();
        var at = row.Transform;
        UiFactory.Image(at, "AdBadge", "badge_ad", new Vector2(90, 60), new Vector2(-280, 0));
        e.requireText = UiFactory.Label(at, "RequireText", "0", 52, new Vector2(160, 80), new Vector2(-160, 0), UiFactory.DarkText);
        e.rewardExample = PopupKit.RewardCell(at, "Reward", 150, new Vector2(40, 0));
        e.reached = UiFactory.Image(at, "Reached", "star_full", new Vector2(70, 70), new Vector2(170, 0)).SceneObject;
        // Shares its position with the claimed mark below, which works because InitData activates
        // at most one of the two.
        e.canClaim = UiFactory.Image(at, "CanClaim", "red_dot", new Vector2(56, 56), new Vector2(270, 0)).SceneObject;
        e.claimedGo = UiFactory.Image(at, "Claimed", "check", new Vector2(80, 80), new Vector2(270, 0)).SceneObject;
        return e;
    }
}
