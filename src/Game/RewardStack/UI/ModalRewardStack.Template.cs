/*
 * Builds the modal's object tree in code and stores the parts in the component's fields. OnAlive
 * later attaches the click handlers to the two buttons, and Reload fills the slots and decides
 * what is visible. Nothing here reads the player's progress, so a fresh tree shows no real state
 * until Reload runs.
 */
using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace RewardStack;

public sealed partial class ModalRewardStack
{
    /// <summary>Reward slots of the template (ids 0 to 4).</summary>
    public const int SLOTS = 5;

    /// <summary>Builds "modal_reward_stack": a framed panel with the five rewards stacked bottom to top and the watch-ad button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_reward_stack));
        var modal = root.SceneObject.AddComponent<ModalRewardStack>();
        var panel = PopupKit.Frame(root, LocalizeService.GetLocalizedString("reward_stack"), new Vector2(900, 1500));
        modal.closeBtn = PopupKit.CloseButton(panel);
        PopupKit.WrappedLabel(panel, "Hint", LocalizeService.GetLocalizedString("reward_stack_hint"), 36, new Vector2(760, 100), new Vector2(0, 560), UiFactory.DarkText);
        // Centres step up by 200 from -400, so id 0 sits at -400 and id 4 at 400; rows 180 high
        // leave gaps of 20. Another slot would land at 600, close to the hint at 560.
        for (var id = 0; id < SLOTS; id++) modal.elements.Add(Element(panel, id, new Vector2(0, -400 + id * 200)));
        modal.watchAdBtn = CampaignUiKit.AdButton(panel, "WatchAdButton", LocalizeService.GetLocalizedString("daily_claim"), new Vector2(420, 150), new Vector2(0, -600));
        return root.SceneObject;
    }

    /// <summary>
    /// The three state markers share the right side of the row, because RewardStackElement.Reload
    /// activates just one of them at a time.
    /// </summary>
    private static RewardStackElement Element(Transform parent, int id, Vector2 position)
    {
        var row = UiFactory.Image(parent, $"Reward_{id}", "panel_light", new Vector2(720, 180), position);
        var e = row.SceneObject.AddComponent<RewardStackElement>();
        // Reload looks up both reward and claim state by this id; left at 0, each slot would show
        // the first reward.
        e.id = id;
        var at = row.Transform;
        e.itemReward = PopupKit.RewardCell(at, "ItemReward", 160, new Vector2(-220, 0));
        e.claimedObj = UiFactory.Image(at, "Claimed", "check", new Vector2(100, 100), new Vector2(230, 0)).SceneObject;
        var claimable = UiFactory.Label(at, "Claimable", LocalizeService.GetLocalizedString("reward_stack_next"), 40, new Vector2(320, 80), new Vector2(150, 0), UiFactory.DarkText);
        e.claimableObj = claimable.SceneObject;
        e.notReadyObj = UiFactory.Image(at, "NotReady", "icon_lock", new Vector2(70, 80), new Vector2(230, 0)).SceneObject;
        return e;
    }
}
