/*
 * Builds the arena lobby's node tree and stores the parts that change in the fields of ScreenArena
 * and of the node and card components. BuildTemplate lays out the window from top to bottom,
 * calling BuildLadder for the progress nodes and BuildCard once per entry of Cards. Both lists are
 * filled in display order and the screen relies on it: nodes get their configuration by index, and
 * the tutorial hand takes the first card still open. Countdown, refresh cost and node states get
 * their live values later, from the screen's own code.
 */
using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using TimeManager;
using UI.ItemReward;
using UI.Widgets;
using Color = MergeBattle.Engine.Color;

namespace Arena;

public sealed partial class ScreenArena
{
    /// <summary>Node discs per ladder row.</summary>
    private const int NodesPerRow = 6;

    // Each card's difficulty, caption key, colour and opponent names.
    private static readonly (ArenaDifficultType Difficult, string Key, string Colour, string Names)[] Cards =
    [
        (ArenaDifficultType.easy, "arena_easy", "green", "Pip;Moss;Tumble;Bramble;Sprout;Nettle"),
        (ArenaDifficultType.normal, "arena_normal", "blue", "Rook;Vesper;Flint;Harrow;Quill;Sable"),
        (ArenaDifficultType.hard, "arena_hard", "red", "Gorath;Ironjaw;Maelstra;Dreadmoor;Skarn;Voldra"),
    ];

    /// <summary>
    /// Builds the template "screen_arena": a full backdrop that keeps pointer presses off the board
    /// below, the title and the reset countdown, the ladder of twelve nodes in two rows, and the
    /// content (three opponent cards over the refresh buttons) standing above the main-menu bar.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_arena));
        // OnAlive reads contentRect and walks progressElements, so both must be filled before the
        // screen comes alive.
        var screen = root.SceneObject.AddComponent<ScreenArena>();
        UiFactory.Fill(root, "Backdrop", Color.FromBytes(28, 30, 58), raycast: true);
        var pattern = UiFactory.Image(root, "Pattern", "menu_pattern", new Vector2(1080, 1920), Vector2.Zero, ArtNames.BackgroundAtlas);
        pattern.Color = new Color(1, 1, 1, 0.35f);

        var header = UiFactory.Image(root, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, -90), anchor: CampaignUiKit.Top).RectTransform!;
        UiFactory.Label(header, "TitleText", LocalizeService.GetLocalizedString("arena_title"), 76, new Vector2(600, 120), Vector2.Zero);

        var timer = CampaignUiKit.Panel(root, "TimeRemain", new Vector2(620, 90), new Vector2(0, -240), CampaignUiKit.Top);
        UiFactory.Label(timer, "Caption", LocalizeService.GetLocalizedString("arena_new_day_in"), 38, new Vector2(380, 80), new Vector2(-90, 0));
        UiFactory.Image(timer, "Timer", "timer", new Vector2(64, 64), new Vector2(140, 0));
        // The component sits on the row itself, so when no time remains StartCountdown hides the
        // caption and icon along with the digits.
        screen.timeRemainUI = timer.SceneObject.AddComponent<TimeRemainUI>();
        screen.timeRemainUI.timeRemain = UiFactory.Label(timer, "TimeText", "00:00:00", 40, new Vector2(200, 80), new Vector2(240, 0));

        BuildLadder(root, screen);

        // The content: three cards over the refresh buttons, above the main-menu bar.
        var content = UiFactory.Node("Content", root, new Vector2(1080, 1090), new Vector2(0, 250), CampaignUiKit.Bottom);
        // OnAlive takes this node's Y (250) as the base, and FitBanner adds the banner height to
        // it, lifting cards and buttons together.
        screen.contentRect = content;
        // Cards land at Y 365, 65 and -235; at 270 high, the step of 300 leaves a gap of 30
        // between them.
        for (var i = 0; i < Cards.Length; i++) screen.arenaElements.Add(BuildCard(content, Cards[i], new Vector2(0, 365 - i * 300)));

        screen.refreshBtn = UiFactory.CostButton(content, "RefreshButton", "orange", new Vector2(400, 150), new Vector2(0, -455),
            LocalizeService.GetLocalizedString("arena_refresh"));
        // Placed exactly over the gold button: SetupRefreshButtons shows at most one of the two,
        // so they must not be made visible together.
        screen.watchAdsBtn = CampaignUiKit.AdButton(content, "WatchAdsButton", LocalizeService.GetLocalizedString("arena_refresh"), new Vector2(400, 150), new Vector2(0, -455));

        screen.tutorialHand = CampaignUiKit.Hand(root, "TutorialHand");
        return root.SceneObject;
    }

    private static void BuildLadder(RectTransform root, ScreenArena screen)
    {
        var ladder = CampaignUiKit.Panel(root, "Progress", new Vector2(1000, 260), new Vector2(0, -350), CampaignUiKit.Top);
        UiFactory.Label(ladder, "Caption", LocalizeService.GetLocalizedString("arena_daily_progress"), 38, new Vector2(600, 60), new Vector2(0, 95));
        var ui = GameArt.Get(ArtNames.UiAtlas);
        for (var i = 0; i < ArenaConstant.PROGRESS_NODE_COUNT; i++)
        {
            // Integer division and remainder fill the rows left to right: i = 5 gives column 5,
            // row 0 at (400, 20), and i = 6 wraps to column 0, row 1 at (-400, -85). A third row
            // would fall at -190, below the panel's lower edge at -130.
            var column = i % NodesPerRow;
            var row = i / NodesPerRow;
            var at = new Vector2(-400 + column * 160, 20 - row * 105);
            var status = UiFactory.Image(ladder, $"Node_{i + 1}", "arena_node_default", new Vector2(90, 90), at);
            var node = status.SceneObject.AddComponent<ArenaProgressElement>();
            node.status = status;
            node.img_default = ui.GetSprite("arena_node_default");
            node.img_doing = ui.GetSprite("arena_node_doing");
            node.img_doing_gold = ui.GetSprite("arena_node_doing_gold");
            node.img_pass = ui.GetSprite("arena_node_pass");
            node.number = UiFactory.Label(status.Transform, "Number", "", 42, new Vector2(90, 90), Vector2.Zero);
            // Each node gets a chest at its upper right; which nodes really carry a gift is not
            // decided here.
            node.giftGo = UiFactory.Image(status.Transform, "Gift", "chest", new Vector2(52, 52), new Vector2(36, 34)).SceneObject;
            // The list position must match the node number, since OnAlive gives entry i the
            // configuration of node i + 1.
            screen.progressElements.Add(node);
        }
    }

    private static ArenaMatchElement BuildCard(Transform parent, (ArenaDifficultType Difficult, string Key, string Colour, string Names) card, Vector2 at)
    {
        var panel = CampaignUiKit.Panel(parent, $"ArenaCard_{card.Difficult}", new Vector2(980, 270), at);
        panel.SceneObject.SetActive(false); // the card reads its template data when it comes alive
        var element = panel.SceneObject.AddComponent<ArenaMatchElement>();
        element.difficult = card.Difficult;
        // The names stay one semicolon-separated string here; it is not split while the card is
        // built.
        element.strListNames = card.Names;

        // The colour completes a sprite name, "green" giving "button_green", so a new entry in
        // Cards needs a colour listed in ArtNames.ButtonColours.
        var badge = UiFactory.Image(panel, "Difficulty", "button_" + card.Colour, new Vector2(260, 80), new Vector2(-330, 75));
        badge.Type = ImageType.Sliced;
        UiFactory.Label(badge.Transform, "Text", LocalizeService.GetLocalizedString(card.Key), 44, new Vector2(260, 80), Vector2.Zero);
        UiFactory.Image(panel, "Portrait", "menu_arena", new Vector2(110, 110), new Vector2(-410, -50));
        element.nameText = UiFactory.Label(panel, "NameText", "", 50, new Vector2(300, 80), new Vector2(-190, -50), alignment: TextAnchor.MiddleLeft);

        UiFactory.Label(panel, "RewardCaption", LocalizeService.GetLocalizedString("arena_reward"), 34, new Vector2(220, 50), new Vector2(110, 90));
        var reward = ItemRewardTemplates.BuildCell(150);
        reward.Transform.SetParent(panel, false);
        (reward.Transform as RectTransform)!.AnchoredPosition = new Vector2(110, -20);
        element.reward = reward;

        element.btnEnter = UiFactory.Button(panel, "EnterButton", "green", new Vector2(270, 130), new Vector2(330, -10));
        // The button is made without a caption; this label serves as one and is kept in resultText
        // so that the wording can change later.
        element.resultText = UiFactory.Label(element.btnEnter.Transform, "ResultText", LocalizeService.GetLocalizedString("battle"), 50, new Vector2(270, 130), Vector2.Zero);
        // Activation comes last: whatever the card needs on waking has to be assigned above this
        // line.
        panel.SceneObject.SetActive(true);
        return element;
    }
}
