using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Dungeon;

public abstract partial class DungeonBattleScreen
{
    /// <summary>
    /// Builds the parts both battle screens have: the dungeon's name over the fighter counts at
    /// the top, the back button in the top-left corner, pause (shown once the fight runs) on the
    /// right, and Fight at the bottom. The root lets pointer presses through wherever no button stands.
    /// </summary>
    protected static void BuildCommon(RectTransform root, DungeonBattleScreen screen)
    {
        var top = Panel(root, "TopPanel", new Vector2(700, 210), new Vector2(0, -135), Top);
        UiFactory.Label(top, "TitleText", LocalizeService.GetLocalizedString(screen.DungeonType.ToString()), 60, new Vector2(600, 90), new Vector2(0, 45));
        UiFactory.Image(top, "AllyIcon", "slot_ally", new Vector2(80, 80), new Vector2(-270, -45));
        screen.allyNumberTxt = UiFactory.Label(top, "AllyNumberText", "0", 60, new Vector2(160, 80), new Vector2(-160, -45));
        UiFactory.Label(top, "Versus", "VS", 54, new Vector2(160, 80), new Vector2(0, -45), UiFactory.LightText);
        UiFactory.Image(top, "EnemyIcon", "slot_enemy", new Vector2(80, 80), new Vector2(270, -45));
        screen.enemyNumberTxt = UiFactory.Label(top, "EnemyNumberText", "0", 60, new Vector2(160, 80), new Vector2(160, -45));

        screen.closeBtn = UiFactory.Button(root, "CloseButton", "button_back", new Vector2(120, 120), new Vector2(80, -80), anchor: new Vector2(0, 1));
        screen.pauseBtn = UiFactory.Button(root, "PauseButton", "blue", new Vector2(130, 130), new Vector2(-95, -360), "II", 64, new Vector2(1, 1));
        screen.fightBtn = UiFactory.Button(root, "FightButton", "green", new Vector2(460, 180), new Vector2(0, 260), LocalizeService.GetLocalizedString("fight"), 80, Bottom);
        screen.offWhenStartObj.AddRange([screen.fightBtn.SceneObject, screen.closeBtn.SceneObject]);
    }
}
