/*
 * Checks that modals which freeze time hold the time scale at 0 and give it back correctly when
 * closed, and that the confirm modal runs the chosen action at the right moment. Freezes overlap:
 * the scale stays 0 while one is held, and a scale set meanwhile is kept and applied when the last
 * one ends. Tests open a modal, wait for its transition, close it by button or backdrop, and read
 * the result.
 */
using MergeBattle.Game.Tests.UIService;
using MessagePubSub;
using MyUI.Service;
using UI.SystemWindows;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.SystemWindows;

public sealed class TimeFreezeModalTests : UiFixture
{
    [Fact]
    public void Resume_closes_the_pause_modal_announces_it_and_restores_the_slow_motion_it_froze()
    {
        // A scale other than 1 shows that closing restores the earlier value and does not simply
        // reset to normal speed.
        Initialize.SetTimeScale(0.3f);
        OpenNow(ModalType.modal_pause);
        Assert.Equal(0f, EngineTime.TimeScale);

        // Drops what opening the modal announced, so that the list below holds only the closing
        // message.
        Messages.Clear();
        TopModal<ModalPause>().resumeBtn!.Press();
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);

        Assert.Equal(0.3f, EngineTime.TimeScale);
        Assert.Equal(["on_modal_close:modal_pause"], Messages);
    }

    [Fact]
    public void Time_stays_frozen_until_the_last_of_the_pause_and_no_internet_modals_has_closed()
    {
        OpenNow(ModalType.modal_pause);
        OpenNow(ModalType.modal_check_internet_connection);

        ((object?)null).Pub(MessageId.internet_connect);
        Host.RunUntil(() => Modals.Modals.Count == 1 && !Modals.IsInTransition);
        // The connection modal has gone but the pause modal still holds its freeze.
        Assert.Equal(0f, EngineTime.TimeScale);
        Assert.IsType<ModalPause>(Modals.Current.View);

        // A scale set meanwhile (the mode switch, the battle camera) waits for the last freeze.
        Initialize.SetTimeScale(1f);
        Assert.Equal(0f, EngineTime.TimeScale);

        TopModal<ModalPause>().resumeBtn!.Press();
        // Read with no frame run after the press: the freeze ends with the press, not with the
        // closing animation. The value is the 1 that was set during the freeze.
        Assert.Equal(1f, EngineTime.TimeScale);
    }

    [Fact]
    public void A_pause_modal_closed_by_its_backdrop_gives_its_freeze_back()
    {
        OpenNow(ModalType.modal_pause, closeOnBackdrop: true);

        // This route never touches the resume button, so the freeze must be released by the
        // closing itself.
        Modals.Backdrops[^1].View.CloseModalOnClick();
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);

        Assert.Equal(1f, EngineTime.TimeScale);
    }

    [Fact]
    public void The_confirm_modal_runs_the_chosen_action_once_it_has_left_and_a_backdrop_tap_counts_as_no()
    {
        var said = new List<string>();
        MyUI.Service.UIService.OpenModalPopupConfirm("Sure?", () => said.Add("yes"), onClickNo: () => said.Add("no"), haveNoButton: false);
        Host.RunUntil(() => !Modals.IsInTransition);
        var confirm = TopModal<ModalConfirm>();
        Assert.False(confirm.noBtn!.SceneObject.ActiveSelf);
        Assert.Equal(global::Localize.LocalizeService.GetLocalizedString("notice"), confirm.titleTxt!.Value);

        confirm.yesBtn!.Press();
        // The press only notes the choice; the action runs after the modal has left, so it can
        // open another window without meeting this one.
        Assert.Empty(said);
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);
        Assert.Equal(["yes"], said);

        MyUI.Service.UIService.OpenModalPopupConfirm("Again?", () => said.Add("yes"), onClickNo: () => said.Add("no"));
        Host.RunUntil(() => !Modals.IsInTransition);
        // Neither button is pressed here, yet the no action must run.
        Modals.Backdrops[^1].View.CloseModalOnClick();
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);
        Assert.Equal(["yes", "no"], said);
    }

    /// <summary>
    /// Opens a modal and waits until its transition has ended, so that a test can press its buttons
    /// straight away.
    /// </summary>
    private void OpenNow(ModalType type, bool closeOnBackdrop = false)
    {
        MyUI.Service.UIService.OpenModal(type, true, closeOnBackdrop, 0.7f);
        Host.RunUntil(() => !Modals.IsInTransition);
    }
}
