/*
 * Drives the main menu bar through the real UI root and checks selection, locks, missing screens
 * and the tutorial overlays. The constructor subscribes to the selection message, opens the bar
 * and runs a second of frames, so each test starts with the campaign already recorded in
 * _selected. Tests then click buttons or publish messages, run frames so that openings can finish,
 * and compare the recorded features with the screens that are open.
 */
using MergeBattle.Engine;
using Player;
using MessagePubSub;
using MyUI.Service;
using Tutorial;
using UI.MainMenu;
using UI.Setting;
using UnlockFeature;

namespace MergeBattle.Game.Tests.MainMenu;

using UIService = MyUI.Service.UIService;

public sealed class MainMenuBarTests : GameUiFixture
{
    private readonly List<FeatureType> _selected = new();
    private readonly ActivityMainMenu _bar;

    public MainMenuBarTests()
    {
        // Subscribed before the bar opens, because the opening itself announces the campaign and
        // that message would otherwise be missed.
        new object().Sub(MessageId.main_menu_feature_selected, m => _selected.Add((FeatureType)m));
        UIService.OpenActivity(ActivityType.activity_main_menu, true, null, UIConstant.ActivitiesBehindModal);
        Run(1f);
        _bar = Ui.Get<ActivityMainMenu>(nameof(ActivityType.activity_main_menu));
    }

    [Fact]
    public void The_bar_opens_with_the_campaign_selected_and_the_not_yet_unlocked_features_locked()
    {
        Assert.Equal(new[] { FeatureType.campaign }, _selected);
        Assert.True(_bar.mainBtn!.IsSelected);
        Assert.False(_bar.shopBtn!.IsSelected);
        Assert.True(Ui.IsVisible("ShopButton/Lock/LockPicture"));
        Assert.False(Ui.Exists("CampaignButton/Lock/LockPicture"));
    }

    [Fact]
    public void A_locked_feature_button_does_nothing_and_announces_nothing()
    {
        // The list must still hold just the opening selection afterwards, which shows that the
        // click published nothing.
        Ui.Click("ShopButton/Button");
        Run(0.5f);

        Assert.Equal(new[] { FeatureType.campaign }, _selected);
        Assert.False(UIService.IsScreenIsOpening(ScreenType.screen_shop));
    }

    [Fact]
    public void A_button_whose_screen_is_not_in_the_game_says_so_locked_or_not_and_opens_once_the_screen_exists()
    {
        var errors = new List<string>();
        using var listening = Log.Listen(e => { if (e.Level >= LogLevel.Warning) errors.Add(e.Message); });
        var shop = _bar.shopBtn!;
        var built = false;
        // The check is a closure over built, so flipping the variable later changes the button's
        // answer without another SetScreen call.
        shop.SetScreen(() => built, "Shop");
        const string notInGame = "Shop is not in this version of the game.";

        // Locked: the lock says so instead of the level it unlocks at.
        shop.unlockFeature!.OnClickBtn();
        Run(0.3f);
        Assert.Contains(notInGame, Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));

        // Unlocked: still a toast, the mark stays on the campaign and nothing fails in the background.
        PlayerService.CampaignService.OnCheatLevelCampaign(200);
        shop.InitData();
        shop.OnClick();
        Run(1f);
        Assert.Equal(new[] { FeatureType.campaign }, _selected);
        Assert.False(UIService.IsScreenIsOpening(ScreenType.screen_shop));
        // Warnings count as errors here, so a click that tried to load the absent screen and
        // logged it would fail the test.
        Assert.Empty(errors);

        // Once the screen is in the game the same button opens it.
        built = true;
        // The template must exist before the click, since the screen is now built from it.
        Host.Resources.RegisterTemplate(nameof(ScreenType.screen_shop), () =>
        {
            var screen = UI.Widgets.UiFactory.WindowRoot(nameof(ScreenType.screen_shop));
            screen.SceneObject.AddComponent<MyUI.Runtime.Core.Screens.Screen>();
            return screen.SceneObject;
        });
        shop.OnClick();
        Run(1f);
        Assert.Equal(new[] { FeatureType.campaign, FeatureType.shop }, _selected);
        Assert.True(UIService.IsScreenIsOpening(ScreenType.screen_shop));
    }

    [Fact]
    public void The_campaign_button_opens_its_screen_once_and_moves_the_mark_back_on_every_click()
    {
        Host.Resources.RegisterTemplate(nameof(ScreenType.screen_campaign), () =>
        {
            var screen = UI.Widgets.UiFactory.WindowRoot(nameof(ScreenType.screen_campaign));
            screen.SceneObject.AddComponent<MyUI.Runtime.Core.Screens.Screen>();
            return screen.SceneObject;
        });
        // Moves the mark to the shop by message alone, with no shop screen opened, so the next
        // click has a mark to bring back.
        new object().Pub(MessageId.main_menu_feature_selected, FeatureType.shop);
        Assert.True(_bar.shopBtn!.IsSelected);

        Ui.Click("CampaignButton/Button");
        Run(1f);
        Assert.True(UIService.IsScreenIsOpening(ScreenType.screen_campaign));
        Ui.Click("CampaignButton/Button");
        Run(1f);

        Assert.Single(Ui.FindAll(nameof(ScreenType.screen_campaign)));
        // In order: the opening selection, the published shop, then one entry per campaign click.
        // The second click announces again although the screen is already open.
        Assert.Equal(new[] { FeatureType.campaign, FeatureType.shop, FeatureType.campaign, FeatureType.campaign }, _selected);
        Assert.True(_bar.mainBtn!.IsSelected);
        Assert.False(_bar.shopBtn.IsSelected);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_modal()
    {
        Ui.Click("SettingButton");
        // Waits for the modal's transition to end before looking it up.
        Settle();

        Assert.NotNull(Ui.Get<ModalSetting>(nameof(ModalType.modal_setting)));
    }

    [Fact]
    public void The_tutorial_hand_points_at_the_shop_button_ten_frames_later_and_stays_hidden_for_a_screen_without_a_button()
    {
        _bar.ShowTutorialHand(ScreenType.screen_shop);
        // Nine frames are one short of the delay, so the hand must still be hidden; two more take
        // it past the tenth.
        Host.RunFrames(9);
        Assert.False(_bar.tutorialHand!.SceneObject.ActiveSelf);
        Host.RunFrames(2);
        Assert.True(_bar.tutorialHand.SceneObject.ActiveSelf);
        Assert.True(_bar.tutorialHand.leftDown!.ActiveSelf, "The hand does not point left-down at the shop button.");
        Assert.Equal(_bar.shopBtn!.Transform.Position, _bar.tutorialHand.Transform.Position);

        // The hand is still showing from the shop step, so this also proves that a screen without
        // a button hides it.
        _bar.ShowTutorialHand(ScreenType.screen_campaign);
        Host.RunFrames(11);
        Assert.False(_bar.tutorialHand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_dialog_shows_its_text_ten_frames_later_and_hides_at_once()
    {
        _bar.ShowTutorialDialog("Tap to fight");
        // Eleven frames leave one to spare after the ten-frame delay.
        Host.RunFrames(11);
        Assert.Equal("Tap to fight", Ui.TextOf("TutorialDialog/ContentText"));

        _bar.HideTutorialDialog();
        // No frame runs between the call and this check, so hiding cannot depend on a later
        // update.
        Assert.False(Ui.Exists("TutorialDialog"));
    }
}
