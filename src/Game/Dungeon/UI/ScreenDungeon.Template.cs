/*
 * Builds the dungeon list's object tree in code and hands its parts to the ScreenDungeon component
 * on the root. BuildTemplate lays out the cover and the header, then calls BuildCard once per
 * dungeon and stores the returned elements in dungeonElements, which the screen loops over on each
 * opening to load their data. The references set here are the ones the screen's other methods use
 * without creating them, so a part left unassigned shows up only when the screen runs.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using TimeManager;
using Tutorial;
using UI.Widgets;
using UnlockFeature;
using static Campaign.CampaignUiKit;

namespace Dungeon;

public sealed partial class ScreenDungeon
{
    /// <summary>
    /// Shared by the card and its lock shade, so the shade covers the whole card. The cards'
    /// centres are 590 apart (300 and -290), which leaves 70 between them at a height of 520; a
    /// taller card needs new positions.
    /// </summary>
    private static readonly Vector2 CardSize = new(960, 520);

    /// <summary>
    /// Builds the template "screen_dungeons": a dim cover over the board, the title with the time
    /// until the keys are topped up, and the gold and gem cards, above the main-menu bar.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_dungeons));
        var screen = root.SceneObject.AddComponent<ScreenDungeon>();
        var cover = UiFactory.Fill(root, "Cover", Color.FromBytes(24, 30, 44, 235), raycast: true);
        cover.RaycastTarget = true;

        var header = Panel(root, "Header", new Vector2(760, 200), new Vector2(0, -150), Top);
        UiFactory.Label(header, "TitleText", LocalizeService.GetLocalizedString("menu_dungeon"), 76, new Vector2(700, 100), new Vector2(0, 40));
        UiFactory.Image(header, "Timer", "timer", new Vector2(64, 64), new Vector2(-250, -50));
        UiFactory.Label(header, "RefillText", LocalizeService.GetLocalizedString("dungeon_keys_refill"), 38, new Vector2(300, 70), new Vector2(-60, -50));
        var timer = header.SceneObject.AddComponent<TimeRemainUI>();
        // The zero time is only a starting text: StartCountTime replaces it, but returns early
        // when no time remains, and then the label is left as it was.
        timer.timeRemain = UiFactory.Label(header, "TimeText", "00:00:00", 42, new Vector2(240, 70), new Vector2(200, -50));
        screen.timeRemainUI = timer;

        screen.dungeonElements.Add(BuildCard(root, DungeonType.dungeon_gold, FeatureType.dungeon_gold, new Vector2(0, 300)));
        screen.dungeonElements.Add(BuildCard(root, DungeonType.dungeon_gem, FeatureType.dungeon_gem, new Vector2(0, -290)));
        // Added after the cards so that it is drawn over the button it points at.
        screen.tutorialHand = TutorialHand.Build(root, "TutorialHand", 150);
        return root.SceneObject;
    }

    // A card: name, picture, what the dungeon pays, the key count, Play or the ad button, and the lock overlay.
    private static DungeonElement BuildCard(Transform parent, DungeonType type, FeatureType feature, Vector2 position)
    {
        var name = type == DungeonType.dungeon_gold ? "GoldDungeonCard" : "GemDungeonCard";
        var card = UiFactory.Image(parent, name, "panel", CardSize, position, raycast: true).RectTransform!;
        var element = card.SceneObject.AddComponent<DungeonElement>();
        // ShowTutorialHandAtDungeon finds a card by this value, not by its place in the list.
        element.dungeonType = type;

        UiFactory.Image(card, "Header", "panel_header", new Vector2(620, 100), new Vector2(0, 215));
        // The enum member's name is the localization key, and with "_description" added it is the
        // key of the text below (dungeon_gold gives dungeon_gold_description), so renaming a
        // member breaks both texts.
        UiFactory.Label(card, "NameText", LocalizeService.GetLocalizedString(type.ToString()), 58, new Vector2(600, 90), new Vector2(0, 215));
        var picture = type == DungeonType.dungeon_gold
            ? UiFactory.Image(card, "Picture", "gold_boss", new Vector2(280, 280), new Vector2(-270, 10), ArtNames.CharacterAtlas)
            : UiFactory.Image(card, "Picture", "gem", new Vector2(220, 220), new Vector2(-270, 10));
        picture.PreserveAspect = true;
        var about = UiFactory.Label(card, "AboutText", LocalizeService.GetLocalizedString(type + "_description"), 38, new Vector2(520, 200), new Vector2(170, 50), UiFactory.LightText);
        about.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var keys = Panel(card, "KeyRow", new Vector2(240, 100), new Vector2(-270, -175));
        element.iconKey = UiFactory.Image(keys, "KeyIcon", DungeonConstant.KeyOf(type).ToString(), new Vector2(80, 80), new Vector2(-60, 0), ArtNames.MoneyAtlas);
        element.iconKey.PreserveAspect = true;
        element.keyRemain = UiFactory.Label(keys, "KeyRemainText", "0", 54, new Vector2(120, 90), new Vector2(50, 0));

        element.enterBtn = UiFactory.Button(card, "EnterButton", "green", new Vector2(380, 140), new Vector2(170, -170), LocalizeService.GetLocalizedString("play"), 60);
        // Has the same centre as the Play button, so the two overlap if both are active.
        element.enterAdBtn = AdButton(card, "EnterAdButton", LocalizeService.GetLocalizedString("dungeon_key_ad"), new Vector2(380, 150), new Vector2(170, -170));

        // Built last so that it lies over the card's buttons; the shade takes raycasts, which
        // keeps clicks from reaching them while the lock is shown.
        var lockRoot = UiFactory.Stretch("Lock", card);
        var overlay = lockRoot.SceneObject.AddComponent<UIUnlockFeature>();
        overlay.featureType = feature;
        var shade = UiFactory.Image(lockRoot, "LockButton", "dim", CardSize, Vector2.Zero, raycast: true);
        shade.Color = new Color(1, 1, 1, 0.8f);
        var lockButton = shade.SceneObject.AddComponent<Button>();
        lockButton.TargetGraphic = shade;
        UiFactory.Image(shade.Transform, "LockIcon", "icon_lock", new Vector2(130, 130), new Vector2(0, 50));
        overlay.localizedUnlockTxt = UiFactory.Label(shade.Transform, "UnlockText", "", 46, new Vector2(800, 80), new Vector2(0, -70));
        overlay.haveText = true;
        overlay.lockBtn = lockButton;
        return element;
    }
}
