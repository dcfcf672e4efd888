/*
 * Drives the settings modal as a player would, by opening it, clicking named scene objects and
 * letting time run, then checks the screen, the saved data and the messages sent. Open shows the
 * modal and lets it settle; whatever the modal reads while opening, such as saved switches or the
 * remote gift code flag, must be set before that call. Message counters are subscribed before or
 * after Open depending on whether messages sent during opening should count.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Tests.MainMenu;
using MergeBattle.Sdk.Testing;
using MessagePubSub;
using MyFirebase;
using MyUI.Service;
using Player;
using Setting;
using UI.Setting;

namespace MergeBattle.Game.Tests.Settings;

using UIService = MyUI.Service.UIService;

public sealed class SettingsModalTests : GameUiFixture
{
    private SwitchToggle Switch(string name) => Ui.Get<SwitchToggle>(name + "Switch");

    /// <summary>
    /// The handle rests at OffPosition when off and at the negated OffPosition when on, so tests
    /// read a switch's state from this point.
    /// </summary>
    private static Vector2 Handle(SwitchToggle s) => s.uiHandleRectTransform!.AnchoredPosition;

    private void Open()
    {
        UIService.OpenModal(ModalType.modal_setting, true, true, 0.7f, UIConstant.Modals);
        Settle();
    }

    [Fact]
    public void Opening_shows_each_switch_in_its_saved_state_without_touching_the_music()
    {
        // Saved before opening so that the two switches differ: music stays on and vibration is
        // off, which covers both drawings in one pass.
        PlayerService.SettingService.ChangePlayerSetting(SettingType.vibration, false);
        var musicMessages = 0;
        // Subscribed before Open, so a music message caused merely by setting the switch to its
        // saved state would be counted.
        new object().Sub(MessageId.change_setting_music, _ => musicMessages++);

        Open();
        Run(0.5f);

        var music = Switch("Music");
        var vibration = Switch("Vibration");
        Assert.True(music.Toggle!.IsOn);
        Assert.False(vibration.Toggle!.IsOn);
        Assert.Equal(-music.OffPosition, Handle(music));
        Assert.Equal(vibration.OffPosition, Handle(vibration));
        // Fixes the off side as the left. It also rules out a zero offset, with which the on and
        // off positions would be equal and the checks above would prove little.
        Assert.True(music.OffPosition.X < 0);
        AssertColor(Color.White, music.GetComponent<Image>()!.Color);
        AssertColor(ModalSetting.SwitchOffTrack, vibration.GetComponent<Image>()!.Color);
        Assert.Equal(0, musicMessages);
    }

    [Fact]
    public void Tapping_the_music_switch_slides_it_off_saves_the_setting_and_tells_the_music()
    {
        Open();
        Run(0.5f);
        var music = Switch("Music");
        var musicMessages = 0;
        // Subscribed after opening, so the count of one belongs to the tap alone.
        new object().Sub(MessageId.change_setting_music, _ => musicMessages++);

        Ui.Click("MusicSwitch");
        // Taken right after the click: the handle must not be at its end yet, which tells a slide
        // from a jump. After 0.7 s it must have arrived.
        var midway = Handle(music);
        Run(0.7f);

        Assert.False(PlayerService.SettingService.GetPlayerSetting(SettingType.music));
        // Looks in the saved JSON as well as the service, since the value in memory could change
        // without being stored. The \s* allows for either compact or indented output.
        Assert.Matches("\"IsOnMusic\":\\s*false", Saves.Json("player_setting"));
        Assert.Equal(1, musicMessages);
        Assert.NotEqual(music.OffPosition, midway);
        Assert.Equal(music.OffPosition, Handle(music));
        AssertColor(ModalSetting.SwitchOffTrack, music.GetComponent<Image>()!.Color);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Compares to three decimals, because colour channels that were blended or converted may
        // miss the exact float.
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    [Fact]
    public void The_gift_code_entry_stays_hidden_without_remote_configuration_and_the_version_is_shown()
    {
        Open();

        Assert.False(Ui.Exists("GiftCode"));
        Assert.Equal("Version: " + ModalSetting.AppVersion, Ui.TextOf("VersionText"));
    }

    [Fact]
    public void The_gift_code_entry_shows_when_the_remote_switch_is_on()
    {
        var backend = new FakeRemoteConfigBackend();
        backend.SetDefaultsAsync(new Dictionary<string, object> { [ModalSetting.GiftCodeEnableKey] = true });
        // The task from SetDefaultsAsync is not awaited; these frames give it time to finish
        // before the backend is wrapped and the modal reads the flag.
        Run(0.1f);
        FirebaseService.s_firebaseRemoteConfig = new MyFirebaseRemoteConfig(backend);

        Open();

        Assert.True(Ui.Exists("GiftCode"));
    }

    [Fact]
    public void Restore_purchases_fails_visibly_before_the_store_is_up_and_succeeds_once_it_runs()
    {
        global::Ads.AdsLinks.AdNetwork = () => new MergeBattle.Sdk.Ads.Testing.FakeAdNetwork();
        Open();
        Ui.Click("RestorePurchaseButton");
        Run(0.5f);
        Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("transactions_restore_failed"), Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));

        // Only the store's start lies between the two clicks, so the change from the failed to the
        // success text comes from it.
        Singletons.Singleton.Of<IAP.IAPService>().InitOrvelIAP();
        Run(1.5f); // the toast window lets one text through per 1.5 s
        Ui.Click("RestorePurchaseButton");
        Run(0.5f);

        Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("transactions_restore_success"), Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));
    }

    [Fact]
    public void The_close_button_closes_the_modal_without_its_exit_animation()
    {
        Open();

        Ui.Click("CloseButton");

        // Checked with no Run after the click. A modal playing an exit animation would still exist
        // at this point.
        Assert.False(Ui.Exists(nameof(ModalType.modal_setting)));
        Assert.Equal(new[] { nameof(ModalType.modal_setting) }, ModalCloses);
    }
}
