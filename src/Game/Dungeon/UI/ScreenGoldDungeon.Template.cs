/*
 * Builds the gold run's screen: BuildCommon lays out the shared battle parts, then two rows are
 * added at the top and stored in the fields that ScreenGoldDungeon switches on and off. Both rows
 * start inactive; the countdown appears in OnFightStarting and the gold in OnFightStarted.
 */
using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using TimeManager;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Dungeon;

public sealed partial class ScreenGoldDungeon
{
    /// <summary>Builds the template "screen_gold_dungeon": the shared battle parts, then the run's gold and the countdown under the counts (both hidden until Fight).</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_gold_dungeon));
        var screen = root.SceneObject.AddComponent<ScreenGoldDungeon>();
        BuildCommon(root, screen);

        var gold = Panel(root, "GoldEarn", new Vector2(380, 110), new Vector2(0, -310), Top);
        UiFactory.Image(gold, "Coin", "coin", new Vector2(80, 80), new Vector2(-120, 0));
        screen.goldEarnTxt = UiFactory.Label(gold, "GoldEarnText", "0", 60, new Vector2(220, 90), new Vector2(40, 0));
        screen.goldEarn = gold.SceneObject;
        gold.SceneObject.SetActive(false);

        // 130 below the gold row, which leaves 20 between two rows 110 high.
        var time = Panel(root, "BossTime", new Vector2(380, 110), new Vector2(0, -440), Top);
        UiFactory.Image(time, "Timer", "timer", new Vector2(80, 80), new Vector2(-120, 0));
        // Sits on the row itself, so switching off the timer's scene object also hides the icon
        // and the text.
        var timer = time.SceneObject.AddComponent<TimeRemainUI>();
        // Starting text only; the real length comes from DungeonConstant.GOLD_DUNGEON_TIME when
        // the fight starts.
        timer.timeRemain = UiFactory.Label(time, "TimeText", "00:30", 56, new Vector2(220, 90), new Vector2(40, 0));
        screen.timeBossGoldGame = timer;
        time.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
