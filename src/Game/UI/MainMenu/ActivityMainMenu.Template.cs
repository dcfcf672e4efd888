using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Tutorial;
using UI.Widgets;
using UnlockFeature;

namespace UI.MainMenu;

public sealed partial class ActivityMainMenu
{
    /// <summary>Height of the bar in canvas units; the mode screens keep their lowest buttons above it.</summary>
    public const float BarHeight = 110;

    private const float SlotWidth = 1080f / 5;

    /// <summary>
    /// Builds the bar: a strip along the bottom with the five feature buttons (each with its
    /// selection glow, lock overlay and red dot), the settings button in the top-right corner,
    /// and the hidden tutorial hand and text box.
    /// </summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(MyUI.Service.ActivityType.activity_main_menu));
        var bar = root.SceneObject.AddComponent<ActivityMainMenu>();

        var bot = UiFactory.Node("BotRect", root, new Vector2(0, BarHeight), Vector2.Zero, UiFactory.BottomCenter);
        bot.SetLayout(Vector2.Zero, new Vector2(1, 0), UiFactory.BottomCenter, Vector2.Zero, new Vector2(0, BarHeight));
        var strip = UiFactory.Image(bot, "Bar", "menu_bar", Vector2.Zero, Vector2.Zero, raycast: true);
        strip.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        bar.botRect = bot;

        bar.dungeonBtn = FeatureButton(bot, "DungeonButton", FeatureType.dungeon, "menu_dungeon", LocalizeService.GetLocalizedString("menu_dungeon"), -2);
        bar.upgradeBtn = FeatureButton(bot, "ArenaButton", FeatureType.arena, "menu_arena", LocalizeService.GetLocalizedString("menu_arena"), -1);
        bar.mainBtn = FeatureButton(bot, "CampaignButton", FeatureType.campaign, "menu_campaign", LocalizeService.GetLocalizedString("battle"), 0);
        bar.petBtn = FeatureButton(bot, "TalentButton", FeatureType.talent, "menu_talent", LocalizeService.GetLocalizedString("menu_talent"), 1);
        bar.shopBtn = FeatureButton(bot, "ShopButton", FeatureType.shop, "menu_shop", LocalizeService.GetLocalizedString("menu_shop"), 2);
        Notification.NotificationObject.Attach((RectTransform)bar.petBtn.Transform, Notification.NotificationType.can_show_noti_talent_1, Notification.NotificationType.can_show_noti_talent_10);

        // Small and in the very corner: the mode screens put their headers just below the top edge.
        bar.settingBtn = UiFactory.Button(root, "SettingButton", "menu_settings", new Vector2(96, 96), new Vector2(-64, -58), anchor: new Vector2(1, 1));

        // The box stands just above the Summon and Fight row, over the board rows a new player has
        // not bought yet, so that it
        // hides neither units nor the buttons a tutorial points at.
        var holder = UiFactory.Node("TutorialDialogHolder", root, new Vector2(960, 160), new Vector2(0, BarHeight + 360), UiFactory.BottomCenter);
        var dialogRect = UiFactory.Node("TutorialDialog", holder, new Vector2(960, 160), Vector2.Zero, UiFactory.BottomCenter);
        UiFactory.Image(dialogRect, "Bubble", "speech_bubble", new Vector2(960, 160), Vector2.Zero);
        var dialog = dialogRect.SceneObject.AddComponent<TutorialDialog>();
        dialog.contentTxt = UiFactory.Label(dialogRect, "ContentText", "", 36, new Vector2(900, 130), new Vector2(0, 8), UiFactory.DarkText);
        dialog.contentTxt.ResizeTextForBestFit = true;
        dialog.contentTxt.HorizontalOverflow = HorizontalWrapMode.Wrap;
        bar.tutorialDialog = dialog;
        dialogRect.SceneObject.SetActive(false);

        var hand = TutorialHand.Build(root, "TutorialHand", 150);
        bar.tutorialHand = hand;
        return root.SceneObject;
    }

    private static MainMenuFunctionBtn FeatureButton(Transform bot, string name, FeatureType feature, string icon, string caption, int slot)
    {
        var rt = UiFactory.Node(name, bot, new Vector2(SlotWidth - 8, BarHeight - 8), new Vector2(slot * SlotWidth, BarHeight / 2), UiFactory.BottomCenter, UiFactory.Center);
        var entry = rt.SceneObject.AddComponent<MainMenuFunctionBtn>();
        entry.featureType = feature;

        var glow = UiFactory.Image(rt, "Selected", "menu_button_selected", new Vector2(SlotWidth - 8, BarHeight - 8), Vector2.Zero);
        entry.selected = glow.SceneObject;

        var button = UiFactory.Button(rt, "Button", icon, new Vector2(78, 78), new Vector2(0, 10));
        UiFactory.Label(rt, "Caption", caption, 24, new Vector2(SlotWidth, 28), new Vector2(0, -38));
        entry.clickBtn = button;

        var redDot = UiFactory.Image(rt, "RedDot", "red_dot", new Vector2(30, 30), new Vector2(40, 36));
        redDot.SceneObject.SetActive(false);

        var lockRoot = UiFactory.Stretch("Lock", rt);
        var overlay = lockRoot.SceneObject.AddComponent<UIUnlockFeature>();
        var lockPicture = UiFactory.Node("LockPicture", lockRoot, new Vector2(SlotWidth - 8, BarHeight - 8), Vector2.Zero);
        var shade = UiFactory.Image(lockPicture, "Shade", "dim", new Vector2(SlotWidth - 8, BarHeight - 8), Vector2.Zero);
        shade.Color = new Color(1, 1, 1, 0.45f);
        UiFactory.Image(lockPicture, "LockIcon", "icon_lock", new Vector2(54, 54), new Vector2(0, 10));
        overlay.lockObj = lockPicture.SceneObject;
        entry.unlockFeature = overlay;
        return entry;
    }
}
