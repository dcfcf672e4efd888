using System.Numerics;
using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using Singletons;
using Tutorial;
using UnlockFeature;
using Utils;

namespace UI.MainMenu;

/// <summary>
/// The main-menu bar (<c>activity_main_menu</c>, on "ActivitiesBehindModal"): the settings button
/// and the five feature buttons (dungeons, arena, campaign, talent, shop), kept above the banner
/// ad, plus the pointing hand and text box that tutorials use and the open-screen operations that
/// quests use. Hears <c>banner_status_change</c>; publishes <c>main_menu_feature_selected</c>.
/// </summary>
public sealed partial class ActivityMainMenu : Activity
{
    /// <summary>Frames the tutorial hand and dialog wait before they show, so the bar has laid out.</summary>
    public const int TutorialDelayFrames = 10;

    /// <summary>Real seconds the bar waits before reading the banner's height.</summary>
    public const float BannerDelay = 0.25f;

    /// <summary>The settings button.</summary>
    public Button? settingBtn;

    /// <summary>The dungeons button.</summary>
    public MainMenuFunctionBtn? dungeonBtn;

    /// <summary>The arena button.</summary>
    public MainMenuFunctionBtn? upgradeBtn;

    /// <summary>The campaign button.</summary>
    public MainMenuFunctionBtn? mainBtn;

    /// <summary>The talent button.</summary>
    public MainMenuFunctionBtn? petBtn;

    /// <summary>The shop button.</summary>
    public MainMenuFunctionBtn? shopBtn;

    /// <summary>The tutorial's pointing hand.</summary>
    public TutorialHand? tutorialHand;

    /// <summary>The tutorial's text box.</summary>
    public TutorialDialog? tutorialDialog;

    /// <summary>The part of the bar lifted above the banner.</summary>
    public RectTransform? botRect;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        this.Pub(MessageId.main_menu_feature_selected, FeatureType.campaign);
        ScaleUIToFitBanner();
        return Task.CompletedTask;
    }

    /// <summary>Opens the settings modal over a dimmed backdrop that closes it when tapped.</summary>
    public void OnClickSetting() =>
        UIService.OpenModal(ModalType.modal_setting, true, closeWhenClickOnBackDrop: true, backDropAlpha: 0.7f, UIConstant.Modals);

    /// <summary>Opens the shop screen.</summary>
    public void OnClickShop() => Open(ScreenType.screen_shop);

    /// <summary>Opens the talent screen.</summary>
    public void OnClickTalent() => Open(ScreenType.screen_talent);

    /// <summary>Opens the campaign screen.</summary>
    public void OnClickCampaign() => Open(ScreenType.screen_campaign);

    /// <summary>Opens the arena screen.</summary>
    public void OnClickArena() => Open(ScreenType.screen_arena);

    /// <summary>Opens the dungeons screen.</summary>
    public void OnClickDungeon() => Open(ScreenType.screen_dungeons);

    /// <summary>Points the tutorial hand at the bar button of a screen, 10 frames from now; other screens hide it.</summary>
    public void ShowTutorialHand(ScreenType screenType)
    {
        this.StartDelayMethodByFrame(TutorialDelayFrames, () =>
        {
            if (tutorialHand is null) return;
            tutorialHand.SceneObject.SetActive(true);
            (MainMenuFunctionBtn? target, TutorialHandDirection direction) = screenType switch
            {
                ScreenType.screen_main_menu => (mainBtn, TutorialHandDirection.right_down),
                ScreenType.screen_arena => (upgradeBtn, TutorialHandDirection.right_down),
                ScreenType.screen_talent => (petBtn, TutorialHandDirection.right_down),
                ScreenType.screen_dungeons => (dungeonBtn, TutorialHandDirection.right_down),
                ScreenType.screen_shop => (shopBtn, TutorialHandDirection.left_down),
                _ => (null, TutorialHandDirection.right_down),
            };
            if (target is null)
            {
                tutorialHand.SceneObject.SetActive(false);
                return;
            }
            tutorialHand.InitData(direction);
            tutorialHand.Transform.Position = target.Transform.Position;
        });
    }

    /// <summary>Hides the tutorial hand at once.</summary>
    public void HideTutorialHand() => tutorialHand?.SceneObject.SetActive(false);

    /// <summary>Shows the tutorial text box with <paramref name="content"/>, 10 frames from now.</summary>
    public void ShowTutorialDialog(string content)
    {
        this.StartDelayMethodByFrame(TutorialDelayFrames, () =>
        {
            if (tutorialDialog is null) return;
            if (tutorialDialog.contentTxt is not null) tutorialDialog.contentTxt.Value = content;
            tutorialDialog.SceneObject.SetActive(true);
        });
    }

    /// <summary>Hides the tutorial text box at once.</summary>
    public void HideTutorialDialog() => tutorialDialog?.SceneObject.SetActive(false);

    /// <summary>A quarter second of real time from now, lifts the bar and the tutorial box by the banner's height.</summary>
    public void ScaleUIToFitBanner()
    {
        this.StartDelayMethodRealTime(BannerDelay, () =>
        {
            var height = Singleton.Of<AdsService>().GetBannerHeight();
            Lift(botRect, height);
            Lift(tutorialDialog?.Transform as RectTransform, height);
        });
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        settingBtn?.OnClick.AddListener(OnClickSetting);
        dungeonBtn?.SetOnClick(OnClickDungeon);
        upgradeBtn?.SetOnClick(OnClickArena);
        mainBtn?.SetOnClick(OnClickCampaign);
        petBtn?.SetOnClick(OnClickTalent);
        shopBtn?.SetOnClick(OnClickShop);
        // Each button opens its screen once the screen is in the game; until then its tap says so.
        BindScreen(dungeonBtn, ScreenType.screen_dungeons, "menu_dungeon");
        BindScreen(upgradeBtn, ScreenType.screen_arena, "menu_arena");
        BindScreen(petBtn, ScreenType.screen_talent, "menu_talent");
        BindScreen(shopBtn, ScreenType.screen_shop, "menu_shop");
        this.Sub(MessageId.banner_status_change, _ => ScaleUIToFitBanner(), MessagePriority.NORMAL);
    }

    private static void Lift(RectTransform? rect, float y)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    private static void BindScreen(MainMenuFunctionBtn? button, ScreenType screen, string titleKey) =>
        button?.SetScreen(() => UIService.HasTemplate(screen.ToString()), Localize.LocalizeService.GetLocalizedString(titleKey));

    private static void Open(ScreenType screen)
    {
        if (UIService.IsScreenIsOpening(screen)) return;
        UIService.OpenScreenAsync(screen, false, false).Forget();
    }
}
