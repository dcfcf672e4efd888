/*
 * Checks when window messages are published on the tutorial channel, and in which order. Plain
 * calls announce as soon as the operation is accepted, while awaitable ones wait until the
 * transition has ended, and refused calls stay silent. The tests drive UIService, step the host's
 * frames until a transition is over, and compare the Messages list that the fixture records.
 * Messages is cleared between phases so that each assertion sees only its own step.
 */
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace MergeBattle.Game.Tests.UIService;

public sealed class UIServiceMessageTests : UiFixture
{
    [Fact]
    public void The_plain_modal_open_announces_at_once_and_the_awaitable_one_only_after_the_push_has_ended()
    {
        MyUI.Service.UIService.OpenModal(ModalType.modal_pause);
        Assert.Equal(["on_modal_open:modal_pause"], Messages);
        // The message is out while the push is still running, so a listener of the plain call
        // cannot rely on the modal having settled.
        Assert.True(Modals.IsInTransition);

        // The push must end before the close below, because the layer refuses operations during a
        // transition.
        Host.RunUntil(() => !Modals.IsInTransition);
        Messages.Clear();
        // The close is addressed by a transform inside the modal, not by modal type.
        var closing = MyUI.Service.UIService.CloseModalAsync(Modals.Current.View.Transform);
        Assert.Empty(Messages);
        Host.RunUntil(() => closing.IsCompleted);
        Assert.Equal(["on_modal_close:modal_pause"], Messages);

        var opening = MyUI.Service.UIService.OpenModalAsync(ModalType.modal_check_internet_connection);
        Host.RunFrames(2);
        // The list still holds the close message from above, so the first entry is skipped and
        // only what follows it must be empty.
        Assert.Empty(Messages.Skip(1));
        Host.RunUntil(() => opening.IsCompleted);
        Assert.Equal("on_modal_open:modal_check_internet_connection", Messages[^1]);
        Assert.False(Modals.IsInTransition);
    }

    [Fact]
    public void The_plain_activity_open_announces_at_once_and_the_awaitable_one_after_the_show()
    {
        // The trailing argument is the payload handed to the toast; the layer name must be the
        // same in the close call for the activity to be found.
        MyUI.Service.UIService.OpenActivity(ActivityType.activity_toast_notification, true, null, UIConstant.ActivitiesNotification, "hello");
        Assert.Equal(["on_activity_open:activity_toast_notification"], Messages);

        Messages.Clear();
        var hiding = MyUI.Service.UIService.CloseActivityAsync(ActivityType.activity_toast_notification, true, UIConstant.ActivitiesNotification);
        // The hide has started but no frame has run yet, so an entry here would mean that the
        // message came too early.
        Assert.Empty(Messages);
        Host.RunUntil(() => hiding.IsCompleted);
        Assert.Equal(["on_activity_close:activity_toast_notification"], Messages);
    }

    [Fact]
    public void Refused_operations_announce_nothing()
    {
        MyUI.Service.UIService.OpenModal(ModalType.modal_pause);
        // The layer is still pushing the pause modal: a second push and a close are refused.
        MyUI.Service.UIService.OpenModal(ModalType.modal_check_internet_connection);
        MyUI.Service.UIService.CloseModal(Modals.Transform);
        // This toast was never opened, so there is nothing to hide and nothing to announce.
        MyUI.Service.UIService.CloseActivity(ActivityType.activity_toast_notification, true, UIConstant.ActivitiesNotification);
        Host.RunUntil(() => !Modals.IsInTransition);

        Assert.Equal(["on_modal_open:modal_pause"], Messages);
        // Checked after the transition has ended, so it also shows that the refused push was
        // dropped and not queued for later.
        Assert.Single(Modals.Modals);
    }

    [Fact]
    public void Opening_a_modal_again_while_the_activity_is_shown_changes_nothing_and_announces_nothing()
    {
        // Both calls use the same activity type and layer, and only the text differs. The second
        // finds the activity already shown, so the count of messages stays at one.
        MyUI.Service.UIService.OpenActivity(ActivityType.activity_toast_notification, true, null, UIConstant.ActivitiesNotification, "one");
        MyUI.Service.UIService.OpenActivity(ActivityType.activity_toast_notification, true, null, UIConstant.ActivitiesNotification, "two");

        Assert.Equal(["on_activity_open:activity_toast_notification"], Messages);
    }

    [Fact]
    public void A_modal_closed_by_a_tap_on_its_backdrop_is_announced_once_like_any_other_close()
    {
        MyUI.Service.UIService.OpenModal(ModalType.modal_confirm, true, closeWhenClickOnBackDrop: true, backDropAlpha: 0.7f, UIConstant.Modals,
            new UI.SystemWindows.ModalConfirmMessage("t", "c", true, null, null, "y", "n"));
        Host.RunUntil(() => !Modals.IsInTransition);
        Messages.Clear();

        // Calls the backdrop's own click handler, which does not pass through the test's usual
        // UIService calls; the close must still be announced, and only once.
        Modals.Backdrops[^1].View.CloseModalOnClick();
        // Both conditions are needed: the wait covers the modal's removal as well as the end of
        // the transition.
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);

        Assert.Equal(["on_modal_close:modal_confirm"], Messages);
    }

    /// <summary>
    /// Follows one stack through three openings. Dropping the old screen turns default, shop,
    /// talent into default, shop, campaign. Opening shop, which is already stacked, moves it to the
    /// top and gives default, campaign, shop. Opening it once more while it is on top still
    /// announces a close and an open.
    /// </summary>
    [Fact]
    public void Opening_a_screen_with_the_old_one_dropped_pops_the_top_then_brings_forward_or_pushes_and_announces_last()
    {
        OpenScreenNow(ScreenType.screen_default);
        OpenScreenNow(ScreenType.screen_shop);
        OpenScreenNow(ScreenType.screen_talent);
        Messages.Clear();

        OpenScreenNow(ScreenType.screen_campaign, destroyOldScreen: true);
        Assert.Equal(["on_screen_close:screen_talent", "on_screen_open:screen_campaign"], Messages);
        Assert.Equal(["screen_default", "screen_shop", "screen_campaign"], Screens.Screens.Select(s => s.ResourcePath));

        Messages.Clear();
        OpenScreenNow(ScreenType.screen_shop);
        // Campaign is announced as closed because it is no longer on top, although it stays in the
        // stack. The close message therefore does not mean that the screen was destroyed.
        Assert.Equal(["on_screen_close:screen_campaign", "on_screen_open:screen_shop"], Messages);
        Assert.Equal(["screen_default", "screen_campaign", "screen_shop"], Screens.Screens.Select(s => s.ResourcePath));

        Messages.Clear();
        OpenScreenNow(ScreenType.screen_shop);
        Assert.Equal(["on_screen_close:screen_shop", "on_screen_open:screen_shop"], Messages);
        Assert.True(MyUI.Service.UIService.IsScreenIsOpening(ScreenType.screen_shop));
    }

    [Fact]
    public void With_one_screen_stacked_dropping_the_old_screen_pops_nothing()
    {
        Assert.False(MyUI.Service.UIService.IsScreenIsOpening(ScreenType.screen_default));
        OpenScreenNow(ScreenType.screen_default);
        Messages.Clear();

        // The only stacked screen is kept as the bottom of the stack despite destroyOldScreen, so
        // no close is announced and two screens remain.
        OpenScreenNow(ScreenType.screen_campaign, destroyOldScreen: true);

        Assert.Equal(["on_screen_open:screen_campaign"], Messages);
        Assert.Equal(2, Screens.Screens.Count);
    }

    /// <summary>
    /// Opens a screen and runs frames until the task ends, so callers can compare messages and
    /// stack straight away. A failed task fails the test with its exception text.
    /// </summary>
    private void OpenScreenNow(ScreenType type, bool destroyOldScreen = false)
    {
        var task = MyUI.Service.UIService.OpenScreenAsync(type, false, destroyOldScreen);
        Host.RunUntil(() => task.IsCompleted);
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
    }
}
