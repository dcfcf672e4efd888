/*
 * Assembles the talent screen's node tree in code and hands the buttons, hint and hand to the
 * ScreenTalent component, whose Initialize sets the prices and whose OnStart attaches the clicks.
 * Each grid cell comes from Element and carries a TalentElement that fills in its own lock and
 * level when it starts. Localized texts set here are looked up while the template is being built.
 */
using System.Globalization;
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Money;
using MyUI.Service;
using Shop;
using Tutorial;
using UI.MainMenu;
using UI.Widgets;

namespace Talent;

public sealed partial class ScreenTalent
{
    /// <summary>
    /// Anchors are fractions of the parent: x 0.5 is the middle and y 1 the top edge, so offsets
    /// from Top are negative to go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Builds "screen_talent": the backdrop, the title and the gem balance, the nine talents in a
    /// three-by-three grid, and the two summon buttons above the main-menu bar.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_talent));
        var screen = root.SceneObject.AddComponent<ScreenTalent>();
        ScreenShop.Backdrop(root);
        UiFactory.Image(root, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, -85), anchor: Top);
        UiFactory.Label(root, "Title", LocalizeService.GetLocalizedString("talent_title"), 68, new Vector2(600, 120), new Vector2(0, -80), anchor: Top);
        UiFactory.MoneyLabel(root, "GemLabel", MoneyType.gem, new Vector2(0, -215), Top);

        var grid = UiFactory.Node("Talents", root, new Vector2(1000, 1000), new Vector2(0, -300), Top, Top);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 * 300 + 2 * 30 = 960 and three rows 3 * 310 + 2 * 24 = 978, which
        // both fit the 1000 by 1000 node.
        layout.CellSize = new Vector2(300, 310);
        layout.Spacing = new Vector2(30, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Both bounds are inclusive, so the cells follow the range of ids the service declares as
        // drawn.
        for (var id = TalentService.FIRST_DRAWN_ID; id <= TalentService.LAST_DRAWN_ID; id++) Element(grid, id);

        // The offset is taken from the menu bar's height, so the panel stays 10 above the bar if
        // that height changes.
        var bottom = UiFactory.Node("BottomPanel", root, new Vector2(1080, 360), new Vector2(0, ActivityMainMenu.BarHeight + 10), Bottom, Bottom);
        screen.summonNumberTxt = UiFactory.Label(bottom, "HintText", LocalizeService.GetLocalizedString("talent_hint"), 38, new Vector2(1000, 60), new Vector2(0, 140));
        // At 400 wide and centred on -230 and 230, the two buttons leave a gap of 60 between them.
        screen.summonTalent = Campaign.CampaignUiKit.CostButton(bottom, "SummonOneButton", "blue", LocalizeService.GetLocalizedString("summon_x1"), new Vector2(400, 170), new Vector2(-230, -20));
        screen.summon10Talent = Campaign.CampaignUiKit.CostButton(bottom, "SummonTenButton", "purple", LocalizeService.GetLocalizedString("summon_x10"), new Vector2(400, 170), new Vector2(230, -20));
        var hand = TutorialHand.Build(root, "TutorialHand", 150);
        // The hand stays hidden until ShowTutorialHand places it on the single-summon button and
        // activates it.
        hand.SceneObject.SetActive(false);
        screen.tutorialHand = hand;
        return root.SceneObject;
    }

    /// <summary>
    /// Builds one cell. The talentId set here decides which talent the cell loads, which detail a
    /// tap opens and which talent_new message refreshes it. Icon and name depend only on the id, so
    /// the element keeps no reference to them.
    /// </summary>
    private static void Element(RectTransform grid, int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        var size = new Vector2(300, 310);
        var button = UiFactory.Button(grid, "Talent_" + key, "panel", size, Vector2.Zero);
        var element = button.SceneObject.AddComponent<TalentElement>();
        element.talentId = id;
        element.clickBtn = button;
        UiFactory.Image(button.Transform, "Icon", key, new Vector2(170, 170), new Vector2(0, 50), ArtNames.TalentAtlas).PreserveAspect = true;
        UiFactory.Label(button.Transform, "NameText", LocalizeService.GetLocalizedString("name_talent_" + key), 32, new Vector2(290, 44), new Vector2(0, -62));
        element.levelTxt = UiFactory.Label(button.Transform, "LevelText", "", 30, new Vector2(290, 40), new Vector2(0, -110), Color.FromBytes(255, 214, 90));
        var locked = UiFactory.Image(button.Transform, "Lock", "dim", size, Vector2.Zero);
        locked.Color = new Color(1, 1, 1, 0.55f);
        // As a child of the overlay, the lock icon appears and disappears with it, so
        // TalentElement switches a single object.
        UiFactory.Image(locked.Transform, "LockIcon", "icon_lock", new Vector2(80, 80), new Vector2(0, 50));
        element.talentLockGo = locked.SceneObject;
    }
}
