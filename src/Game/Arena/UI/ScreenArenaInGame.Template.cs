using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace Arena;

public sealed partial class ScreenArenaInGame
{
    /// <summary>
    /// Builds the template "screen_arena_match": the fighter counts at the top, Pause at the top
    /// right (shown once the fight runs), Fight and Leave at the bottom. The root lets pointer
    /// presses through to the board wherever no button stands.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_arena_match));
        var screen = root.SceneObject.AddComponent<ScreenArenaInGame>();

        var top = CampaignUiKit.Panel(root, "TopPanel", new Vector2(700, 210), new Vector2(-40, -135), CampaignUiKit.Top);
        UiFactory.Label(top, "TitleText", LocalizeService.GetLocalizedString("arena_title"), 60, new Vector2(600, 90), new Vector2(0, 45));
        UiFactory.Image(top, "AllyIcon", "slot_ally", new Vector2(80, 80), new Vector2(-270, -45));
        screen.allyNumberTxt = UiFactory.Label(top, "AllyNumberText", "0", 60, new Vector2(160, 80), new Vector2(-160, -45));
        UiFactory.Label(top, "Versus", "VS", 54, new Vector2(160, 80), new Vector2(0, -45));
        UiFactory.Image(top, "EnemyIcon", "slot_enemy", new Vector2(80, 80), new Vector2(270, -45));
        screen.enemyNumberTxt = UiFactory.Label(top, "EnemyNumberText", "0", 60, new Vector2(160, 80), new Vector2(160, -45));

        screen.pauseBtn = UiFactory.Button(root, "PauseButton", "blue", new Vector2(130, 130), new Vector2(-95, -360), "II", 64, new Vector2(1, 1));
        screen.pauseBtn.SceneObject.SetActive(false);

        var bottom = UiFactory.Node("BottomPanel", root, new Vector2(1080, 420), new Vector2(0, 60), CampaignUiKit.Bottom);
        screen.fightBtn = UiFactory.Button(bottom, "FightButton", "green", new Vector2(460, 180), new Vector2(0, 90), LocalizeService.GetLocalizedString("fight"), 80);
        screen.closeBtn = UiFactory.Button(bottom, "LeaveButton", "grey", new Vector2(300, 120), new Vector2(0, -100), LocalizeService.GetLocalizedString("arena_leave"), 50);
        screen.offWhenStartObj.Add(bottom.SceneObject);
        return root.SceneObject;
    }
}
