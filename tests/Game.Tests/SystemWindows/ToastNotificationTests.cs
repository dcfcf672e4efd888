/*
 * Drives the static toast calls of the UI service, lets frames pass with Run, and reads the
 * outcome from the elements held by the notification view. An element counts as shown only while
 * its scene object is active, which separates a visible toast from a hidden element kept for
 * reuse. Together the tests bound the throttle between 1 and 2 seconds and tie it to scaled game
 * time.
 */
using MergeBattle.Game.Tests.UIService;
using MyUI.Service;
using UI.SystemWindows;

namespace MergeBattle.Game.Tests.SystemWindows;

public sealed class ToastNotificationTests : UiFixture
{
    private static ActivityToastNotification Toasts =>
        (ActivityToastNotification)Activities(UIConstant.ActivitiesNotification).Activities[nameof(ActivityType.activity_toast_notification)].View;

    private static IEnumerable<string> Shown() =>
        Toasts.Elements.Where(e => e.SceneObject.ActiveSelf).Select(e => e.contentTxt!.Value);

    [Fact]
    public void A_toast_within_the_throttle_is_dropped_and_one_after_it_gets_a_second_element()
    {
        MyUI.Service.UIService.ShowToastNotification("first");
        Run(1f);
        MyUI.Service.UIService.ShowToastNotification("dropped");
        Assert.Equal(["first"], Shown());

        // By now 2 s have passed since "first", enough for the throttle but less than the 2.75 s a
        // toast takes to rise, hold and fade. The first element is still busy, so the new text
        // needs one of its own.
        Run(1f);
        MyUI.Service.UIService.ShowToastNotification("second");
        Assert.Equal(["first", "second"], Shown());
        Assert.Equal(2, Toasts.Elements.Count);
    }

    [Fact]
    public void A_faded_toast_element_is_reused_rather_than_copied_again()
    {
        MyUI.Service.UIService.ShowToastNotification("first");
        // Rise 0.25 s, hold 1.5 s, fade 1 s.
        Run(3f);
        Assert.Empty(Shown());

        MyUI.Service.UIService.ShowToastNotification("again");

        Assert.Single(Toasts.Elements);
        Assert.Equal(["again"], Shown());
    }

    [Fact]
    public void While_game_time_stands_still_the_throttle_does_not_run_out()
    {
        MyUI.Service.UIService.ShowToastNotification("first");
        Initialize.SetTimeScale(0);
        Run(5f);
        MyUI.Service.UIService.ShowToastNotification("paused");
        // The 5 s pause is longer than a toast's whole life, so "first" still being shown proves
        // that the animation stands still together with the throttle.
        Assert.Equal(["first"], Shown());

        Initialize.SetTimeScale(1);
        Run(1.6f);
        MyUI.Service.UIService.ShowToastNotification("resumed");
        // Contains is used because "first" has run only 1.6 s of its animation and is still on
        // screen beside the new toast.
        Assert.Contains("resumed", Shown());
    }

    [Fact]
    public void A_logic_code_is_shown_as_its_localized_text()
    {
        MyUI.Service.UIService.ShowLogicCode(41);

        Assert.Equal([global::Localize.LocalizeService.GetLocalizedString("logic_code_41")], Shown());
        Assert.DoesNotContain("#", Shown().Single());
    }
}
