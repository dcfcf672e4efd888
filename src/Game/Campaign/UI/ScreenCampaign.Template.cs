using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using TimeManager;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ScreenCampaign
{
    /// <summary>
    /// Builds the template "screen_campaign": the wallet's gold and gems along the top edge (the
    /// battle gold and boss countdown take their row during a fight), the level and fighter counts
    /// under them, the pop-up buttons on the sides, and Fight with the summon and buy-slot pairs at
    /// the bottom, above the main-menu bar. The board is framed between the level panel and Fight.
    /// The root lets pointer presses through to the board wherever no button stands.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_campaign));
        var screen = root.SceneObject.AddComponent<ScreenCampaign>();

        var topLeft = new Vector2(0, 1);
        screen.goldOwn = UiFactory.MoneyLabel(root, "GoldOwn", Money.MoneyType.gold, new Vector2(185, -62), topLeft);
        screen.gemOwn = UiFactory.MoneyLabel(root, "GemOwn", Money.MoneyType.gem, new Vector2(505, -62), topLeft);

        var top = Panel(root, "TopPanel", new Vector2(700, 210), new Vector2(-40, -230), Top);
        screen.topPanelRect = top;
        screen.levelTxt = UiFactory.Label(top, "LevelText", $"{LocalizeService.GetLocalizedString("level")} 1", 66, new Vector2(600, 90), new Vector2(0, 45));
        UiFactory.Image(top, "AllyIcon", "slot_ally", new Vector2(80, 80), new Vector2(-270, -45));
        screen.allyNumberTxt = UiFactory.Label(top, "AllyNumberText", "0", 60, new Vector2(160, 80), new Vector2(-160, -45));
        UiFactory.Label(top, "Versus", "VS", 54, new Vector2(160, 80), new Vector2(0, -45), UiFactory.LightText);
        UiFactory.Image(top, "EnemyIcon", "slot_enemy", new Vector2(80, 80), new Vector2(270, -45));
        screen.enemyNumberTxt = UiFactory.Label(top, "EnemyNumberText", "0", 60, new Vector2(160, 80), new Vector2(160, -45));

        var gold = Panel(root, "GoldEarn", new Vector2(380, 110), new Vector2(215, -62), topLeft);
        UiFactory.Image(gold, "Coin", "coin", new Vector2(80, 80), new Vector2(-120, 0));
        screen.goldEarnTxt = UiFactory.Label(gold, "GoldEarnText", "0", 60, new Vector2(220, 90), new Vector2(40, 0));
        screen.goldEarn = gold.SceneObject;
        gold.SceneObject.SetActive(false);

        var boss = Panel(root, "BossTime", new Vector2(380, 110), new Vector2(150, -62), Top);
        UiFactory.Image(boss, "Timer", "timer", new Vector2(80, 80), new Vector2(-120, 0));
        var timer = boss.SceneObject.AddComponent<TimeRemainUI>();
        timer.timeRemain = UiFactory.Label(boss, "TimeText", "00:30", 56, new Vector2(220, 90), new Vector2(40, 0));
        screen.timeBossGoldGame = timer;
        boss.SceneObject.SetActive(false);

        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        screen.pauseBtn = UiFactory.Button(root, "PauseButton", "blue", new Vector2(130, 130), new Vector2(-95, -360), "II", 64, new Vector2(1, 1));
        screen.dailyCheckinBtn = IconButton(root, "DailyCheckinButton", "menu_daily", new Vector2(95, 330), left);
        screen.rewardStackBtn = IconButton(root, "RewardStackButton", "chest", new Vector2(95, 160), left);
        screen.forceAdSavingBtn = IconButton(root, "ForceAdSavingButton", "badge_ad", new Vector2(95, -10), left);
        screen.removeAds24hBtn = IconButton(root, "RemoveAds24hButton", "gem", new Vector2(95, -180), left);
        screen.inventoryBtn = IconButton(root, "InventoryButton", "menu_quest", new Vector2(-95, 160), right);
        Notification.NotificationObject.Attach((RectTransform)screen.dailyCheckinBtn.Transform, Notification.NotificationType.can_checkin);
        Notification.NotificationObject.Attach((RectTransform)screen.rewardStackBtn.Transform, Notification.NotificationType.can_show_noti_reward_stack);
        Notification.NotificationObject.Attach((RectTransform)screen.forceAdSavingBtn.Transform, Notification.NotificationType.can_claim_force_ad_saving);
        AddInventoryDropTarget(screen.inventoryBtn);
        // The quest card stands in the board's left margin, between the level panel and the pop-up buttons.
        var mainQuest = UiFactory.Node("MainQuest", root, new Vector2(172, 206), new Vector2(4, 512), left);
        MainQuest.ModuleUIMainQuest.Build(mainQuest);
        screen.mainQuest = mainQuest.SceneObject;

        // The main-menu bar takes the lowest 250 units of the canvas; the panel stands above it with
        // Summon, Fight and Expand in one row, so the board has the height between it and the level panel.
        var bottom = UiFactory.Node("BottomPanel", root, new Vector2(1080, 820), Vector2.Zero, Bottom);
        screen.botRect = bottom;
        screen.fightBtn = UiFactory.Button(bottom, "FightButton", "green", new Vector2(380, 170), new Vector2(0, -110), LocalizeService.GetLocalizedString("fight"), 72);
        screen.fightBtn.Transform.LocalScale = System.Numerics.Vector3.One;
        screen.summonBtn = CostButton(bottom, "SummonButton", "blue", LocalizeService.GetLocalizedString("summon"), new Vector2(300, 160), new Vector2(-350, -110));
        screen.adSummonBtn = AdButton(bottom, "AdSummonButton", LocalizeService.GetLocalizedString("summon"), new Vector2(300, 160), new Vector2(-350, -110));
        screen.buySlotBtn = CostButton(bottom, "BuySlotButton", "orange", LocalizeService.GetLocalizedString("expand"), new Vector2(300, 160), new Vector2(350, -110));
        screen.adBuySlotBtn = AdButton(bottom, "AdBuySlotButton", LocalizeService.GetLocalizedString("expand"), new Vector2(300, 160), new Vector2(350, -110));

        screen.offWhenStartObj.AddRange([bottom.SceneObject, screen.goldOwn.SceneObject, screen.gemOwn.SceneObject, screen.dailyCheckinBtn.SceneObject, screen.rewardStackBtn.SceneObject,
            screen.forceAdSavingBtn.SceneObject, screen.removeAds24hBtn.SceneObject, screen.inventoryBtn.SceneObject, screen.mainQuest]);

        screen.tutorialHand = Hand(root, "TutorialHand");
        screen.questTutorialHand = Hand(root, "QuestTutorialHand");
        return root.SceneObject;
    }

    // The inventory button's red dot and the drop target that shows beside it while a unit is dragged:
    // a unit dropped on "inventory_drag" leaves the board for the inventory.
    private static void AddInventoryDropTarget(UI.Buttons.ButtonExtent inventoryBtn)
    {
        var button = inventoryBtn.SceneObject.AddComponent<InventoryButton>();
        var at = inventoryBtn.Transform;
        var dot = UiFactory.Image(at, "NotificationDot", "red_dot", new Vector2(44, 44), new Vector2(55, 55));
        button.notificationObj = dot.SceneObject;
        dot.SceneObject.SetActive(false);

        var ui = MergeBattle.Game.Art.GameArt.Get(MergeBattle.Game.Art.ArtNames.UiAtlas);
        var image = UiFactory.Image(at, Character.UnitSlot.INVENTORY_DRAG_NAME, "slot_opened", new Vector2(240, 240), new Vector2(-150, 0), raycast: true);
        var drop = image.SceneObject.AddComponent<InventoryDragController>();
        drop.inventoryDrag = image;
        drop.imageDefault = ui.GetSprite("slot_opened");
        drop.imageDrag = ui.GetSprite("slot_highlight");
        image.Sprite = drop.imageDefault;
        button.inventoryDrag = drop;
        image.SceneObject.SetActive(false);
    }
}
