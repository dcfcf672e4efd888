/*
 * Builds the settings modal's object tree in code and hands its controls to the components that
 * run them. Build fills the button, label and gift-code fields of ModalSetting, whose OnAlive
 * attaches the listeners and skips null fields, so a control left unassigned here stays dead
 * without an error. BuildSwitch makes each setting row; its SwitchToggle later reads the handle
 * position and colours placed here as the off state.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Setting;
using UI.Widgets;

namespace UI.Setting;

public sealed partial class ModalSetting
{
    /// <summary>Track tint of a switch while off (the track sprite is the green "on" track).</summary>
    public static readonly Color SwitchOffTrack = new(0.42f, 0.44f, 0.5f, 1f);

    /// <summary>Builds the settings modal: a framed panel with its title, the three switches, the restore button, the version and the gift-code entry.</summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(MyUI.Service.ModalType.modal_setting));
        var modal = root.SceneObject.AddComponent<ModalSetting>();

        // The panel takes raycasts so that a tap between the controls lands on it and not on the
        // backdrop, which closes the modal when the main menu opened it.
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(860, 1180), Vector2.Zero, raycast: true).Transform;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 540));
        UiFactory.Label(panel, "Title", LocalizeService.GetLocalizedString("settings"), 68, new Vector2(600, 120), new Vector2(0, 545));
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "button_close", new Vector2(120, 120), new Vector2(380, 540));

        // Rows are 130 high and 170 apart (330, 160, -10), which leaves a gap of 40 between them.
        BuildSwitch(panel, "Music", SettingType.music, 330);
        BuildSwitch(panel, "Sound", SettingType.sound, 160);
        BuildSwitch(panel, "Vibration", SettingType.vibration, -10);

        modal.restorePurchaseBtn = UiFactory.Button(panel, "RestorePurchaseButton", "blue", new Vector2(520, 130), new Vector2(0, -190), LocalizeService.GetLocalizedString("restore_purchases"), 42);

        var gift = UiFactory.Node("GiftCode", panel, new Vector2(720, 130), new Vector2(0, -350));
        UiFactory.Image(gift, "Frame", "panel_dark", new Vector2(720, 130), Vector2.Zero);
        var giftCode = gift.SceneObject.AddComponent<GiftCode.GiftCodeUI>();
        giftCode.giftCodeInput = PopupKit.Input(gift, "GiftCodeInput", LocalizeService.GetLocalizedString("gift_code_hint"), new Vector2(440, 100), new Vector2(-120, 0));
        giftCode.claimBtn = UiFactory.Button(gift, "GiftCodeClaimButton", "green", new Vector2(220, 100), new Vector2(235, 0), LocalizeService.GetLocalizedString("daily_claim"), 42);
        // The whole row is stored, so one SetActive in OnAlive hides the frame, input and claim
        // button together.
        modal.giftCodeObj = gift.SceneObject;

        // Shown only in cheat mode, beside the restore button.
        var cheat = UiFactory.Button(panel, "CheatButton", "purple", new Vector2(150, 110), new Vector2(335, -190), LocalizeService.GetLocalizedString("cheat"), 36);
        cheat.SceneObject.AddComponent<Cheat.CheatButtonUI>().cheatBtn = cheat;
        var cheatOnly = UiFactory.Node("CheatObject", panel, new Vector2(10, 10), Vector2.Zero).SceneObject.AddComponent<Utils.CheatObject>();
        cheatOnly.targets.Add(cheat.SceneObject);

        // Starts empty because OnAlive writes the localized caption and AppVersion into it.
        modal.versionText = UiFactory.Label(panel, "VersionText", "", 34, new Vector2(700, 60), new Vector2(0, -505), new Color(0.8f, 0.8f, 0.85f, 1f));
        return root.SceneObject;
    }

    /// <summary>One labelled switch row; the handle rests on the left (off) and slides right for on.</summary>
    internal static SwitchToggle BuildSwitch(Transform parent, string caption, SettingType settingType, float y)
    {
        var row = UiFactory.Node(caption + "Row", parent, new Vector2(720, 130), new Vector2(0, y));
        UiFactory.Image(row, "Frame", "panel_dark", new Vector2(720, 130), Vector2.Zero);
        // The caption names the row's objects; the shown text comes from the string table.
        UiFactory.Label(row, "Label", LocalizeService.GetLocalizedString(settingType.ToString()), 48, new Vector2(380, 110), new Vector2(-130, 0), alignment: TextAnchor.MiddleLeft);

        var track = UiFactory.Image(row, caption + "Switch", "toggle_track_on", new Vector2(200, 96), new Vector2(220, 0), raycast: true);
        // Set before the switch comes alive, since SwitchToggle records the colour it finds then
        // as the one to fade back to for off.
        track.Color = SwitchOffTrack;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // SwitchToggle tweens the track's colour itself, so the toggle must not apply state
        // visuals to the same image.
        toggle.Transition = SelectionTransition.None;
        // Must be a direct child of the track, because SwitchToggle finds the background image
        // through the handle's parent. On is the negated off position, so -52 slides to 52.
        var handle = UiFactory.Image(track.Transform, "Handle", "toggle_handle", new Vector2(84, 84), new Vector2(-52, 0));

        // Sits on the toggle's own object because OnAlive looks the Toggle up there and, finding
        // none, only logs a warning.
        var control = track.SceneObject.AddComponent<SwitchToggle>();
        control.settingType = settingType;
        control.uiHandleRectTransform = handle.RectTransform;
        control.backgroundActiveColor = Color.White;
        control.handleActiveColor = Color.White;
        return control;
    }
}
