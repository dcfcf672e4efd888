/*
 * Checks the easing curves, the stock window animation built on them, the player that steps an
 * animation, and the settings that supply defaults. Stock animations are created, tied to a rect
 * by Setup and moved by SetTime, after which the tests read the rect's position, scale or alpha.
 * The playing test uses a recording animation instead, so the exact times passed to it can be
 * compared.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Foundation.Animation;

namespace MergeBattle.MyUI.Tests.Foundation;

public sealed class EasingAndAnimationTests
{
    public static TheoryData<EaseType> AllCurves()
    {
        var data = new TheoryData<EaseType>();
        // Reads the curves from the enum, so a newly added one is tested without a change here.
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_and_ends_at_1(EaseType curve)
    {
        Assert.Equal(0f, Easings.Interpolate(0f, curve), 3);
        Assert.Equal(1f, Easings.Interpolate(1f, curve), 3);
    }

    /// <summary>
    /// Quartic out gives 1 - 0.5^4 = 0.9375, and quadratic in-out gives 2 * 0.25^2 = 0.125 in its
    /// first half. The cast value 31 gives its input back, as a linear curve would.
    /// </summary>
    [Theory]
    [InlineData(EaseType.QuarticEaseOut, 0.5f, 0.9375f)]
    [InlineData(EaseType.QuadraticEaseInOut, 0.25f, 0.125f)]
    [InlineData(EaseType.BounceEaseOut, 0.5f, 0.765625f)]
    [InlineData((EaseType)31, 0.5f, 0.5f)]
    public void Curves_give_their_values_between_the_ends(EaseType curve, float p, float expected) =>
        Assert.Equal(expected, Easings.Interpolate(p, curve), 4);

    [Fact]
    public void Back_ease_in_dips_below_0_but_the_stock_animation_never_moves_backwards()
    {
        Assert.True(Easings.Interpolate(0.25f, EaseType.BackEaseIn) < 0f);
        using var ui = new UiHost();
        var rect = NewRect();
        var anim = SimpleTransitionAnimationObject.CreateInstance(easeType: EaseType.BackEaseIn, beforeAlignment: SheetAlignment.Right, afterAlignment: SheetAlignment.Center);
        anim.Setup(rect);
        anim.SetTime(0.075f);
        // The window starts one full width to the right, at 400. A negative curve value would push
        // it further out, so the exact match shows that progress is held at 0.
        Assert.Equal(rect.Rect.Width, rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_delayed_stock_animation_holds_its_start_state_then_runs_its_curve()
    {
        using var ui = new UiHost();
        var rect = NewRect();
        var anim = SimpleTransitionAnimationObject.CreateInstance(duration: 0.3f, easeType: EaseType.Linear, beforeAlpha: 0f, beforeScale: new Vector3(0.5f, 0.5f, 0.5f));
        anim.Params.Delay = 0.2f;
        // The duration includes the delay: 0.2 + 0.3 = 0.5.
        Assert.Equal(0.5f, anim.Duration, 5);
        anim.Setup(rect);
        anim.SetTime(0.2f);
        Assert.Equal(0f, rect.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        // At 0.35 the curve has run for 0.15 of its 0.3 seconds, which is half. Alpha is then 0.5,
        // and the scale is halfway from 0.5 to 1, at 0.75.
        anim.SetTime(0.35f);
        Assert.Equal(0.5f, rect.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0.75f, rect.LocalScale.X, 3);
    }

    [Fact]
    public void A_zero_length_stock_animation_shows_its_end_state_at_once()
    {
        using var ui = new UiHost();
        var rect = NewRect();
        var anim = SimpleTransitionAnimationObject.CreateInstance(duration: 0f, beforeAlpha: 0f, afterAlpha: 1f);
        // Setup alone must apply the end state here, since a length of zero leaves no time to step
        // through and playing completes without a frame.
        anim.Setup(rect);
        Assert.Equal(1f, rect.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(anim.PlayAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void Playing_steps_once_a_frame_on_real_time_from_the_next_frame_until_the_length_is_reached()
    {
        using var ui = new UiHost();
        // Game time is stopped, so the animation can advance only on real time.
        Time.TimeScale = 0f;
        var anim = new RecordedAnimation(0.3f);
        var reports = new List<float>();
        // The progress object reports inside the call, which lets the first report be checked
        // before a frame runs.
        var task = anim.PlayAsync(new SyncProgress<float>(reports.Add));
        Assert.Equal(new[] { 0f }, anim.Times);
        Assert.Equal(new[] { 0f }, reports);

        ui.Host.Frame(0.1f);
        ui.Host.Frame(0.1f);
        Assert.False(task.IsCompleted);
        ui.Host.Frame(0.1f);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0.3f, anim.Times[^1]);
        // One time is set by the call itself and one by each of the three frames. The last must
        // equal the length exactly.
        Assert.Equal(4, anim.Times.Count);
        Assert.Equal(1f, reports[^1]);
    }

    [Fact]
    public void The_settings_make_a_fresh_default_animation_per_request_and_fall_back_to_the_default_backdrop_path()
    {
        var settings = new NavoraSettings { ModalBackdropResourcePath = "   " };
        // A stock animation is bound to the rect given to Setup, so two windows sharing one
        // instance would disturb each other. The asset loader, by contrast, is the same object on
        // each read.
        Assert.NotSame(settings.ModalEnterAnimation, settings.ModalEnterAnimation);
        Assert.Equal("DefaultModalBackdrop", settings.ModalBackdropResourcePath);
        Assert.Same(settings.AssetLoader, settings.AssetLoader);
    }

    [Fact]
    public void Reading_the_settings_before_they_are_installed_fails_with_a_clear_message()
    {
        // Setting null is accepted, and the error comes only when the value is read.
        NavoraSettings.DefaultSettings = null!;
        var error = Assert.Throws<NullReferenceException>(() => NavoraSettings.DefaultSettings);
        Assert.Equal("NavoraSettings.DefaultSettings is null. Its value must be set before the Navora is used.", error.Message);
    }

    private static RectTransform NewRect()
    {
        var obj = new SceneObject("Window", new RectTransform());
        // The cast works because the object was created with a RectTransform. The width of 400 set
        // next is the distance a sideways slide covers.
        var rect = (RectTransform)obj.Transform;
        rect.SetSize(new Vector2(400, 800));
        return rect;
    }

    private sealed class RecordedAnimation(float duration) : IAnimation
    {
        public List<float> Times { get; } = new();
        public float Duration => duration;
        public void SetTime(float time) => Times.Add(time);
    }
}
