/*
 * Builds the object tree of the check-in modal in code and hands its parts to the components'
 * public fields. BuildTemplate makes the window and calls Element once per day; the list it fills
 * is what the modal's other half searches by id to hand out table rows, so a row beyond the last
 * id is shown nowhere. Nothing here depends on the player's progress: texts of a day and visible
 * parts are set later by Init and SetStatus.
 */
using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.ItemReward;
using UI.Widgets;

namespace DailyCheckin;

public sealed partial class ModalDailyCheckin
{
    /// <summary>Number of day elements of the template (ids 1 to 7).</summary>
    public const int DAYS = 7;

    private static readonly Vector2 CellSize = new(290, 400);

    /// <summary>Builds "modal_daily_checkin": a framed panel with seven day cells in rows of three, the last one centred.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_daily_checkin));
        var modal = root.SceneObject.AddComponent<ModalDailyCheckin>();
        var panel = PopupKit.Frame(root, LocalizeService.GetLocalizedString("daily_checkin"), new Vector2(1000, 1420));
        modal.closeBtn = PopupKit.CloseButton(panel);
        for (var i = 0; i < DAYS; i++)
        {
            // Columns lie at -310, 0 and 310, leaving 20 between cells 290 wide; index 6 would
            // fall in the left column, so it is centred instead.
            var x = i == DAYS - 1 ? 0 : (i % 3 - 1) * 310f;
            // The integer division i / 3 gives the row: indexes 0, 3 and 6 get y 400, -30 and
            // -460.
            var y = 400f - i / 3 * 430f;
            modal.dailyCheckinElements.Add(Element(panel, i + 1, new Vector2(x, y)));
        }
        return root.SceneObject;
    }

    private static DailyCheckinElement Element(Transform parent, int day, Vector2 position)
    {
        var image = UiFactory.Image(parent, $"Day_{day}", "panel_light", CellSize, position);
        var e = image.SceneObject.AddComponent<DailyCheckinElement>();
        // Status lookups, claims and the matching of table rows all go by this id, so it must
        // equal the table's day, counted from 1.
        e.id = day;
        var at = image.Transform;
        e.dayText = UiFactory.Label(at, "DayText", "", 44, new Vector2(260, 60), new Vector2(0, 160), UiFactory.DarkText);
        e.rewardsArea = UiFactory.Node("RewardsArea", at, new Vector2(270, 150), new Vector2(0, 35));
        e.rewardExample = static () => ItemRewardTemplates.BuildCell(130);
        e.btnCheckin = UiFactory.Button(at, "CheckinButton", "green", new Vector2(240, 100), new Vector2(0, -130), LocalizeService.GetLocalizedString("daily_claim"), 44);
        // Shares the claim button's position; SetStatus never shows both at once.
        e.btnCheckinAd = CampaignUiKit.AdButton(at, "CheckinAdButton", "x2", new Vector2(240, 110), new Vector2(0, -130));
        e.notiGo = UiFactory.Image(at, "NotiMark", "red_dot", new Vector2(48, 48), new Vector2(120, 175)).SceneObject;
        // Takes raycasts because SetStatus leaves the claim button active beneath the lock while
        // the day is NOT_YET.
        var locked = UiFactory.Fill(at, "Lock", new Color(0.1f, 0.08f, 0.16f, 0.55f), raycast: true);
        UiFactory.Image(locked.Transform, "LockIcon", "icon_lock", new Vector2(90, 100), new Vector2(0, 20));
        e.lockGo = locked.SceneObject;
        var claimed = UiFactory.Fill(at, "Claimed", new Color(0.1f, 0.3f, 0.12f, 0.45f));
        UiFactory.Image(claimed.Transform, "Check", "check", new Vector2(120, 120), new Vector2(0, -20));
        e.claimedGo = claimed.SceneObject;
        return e;
    }
}
