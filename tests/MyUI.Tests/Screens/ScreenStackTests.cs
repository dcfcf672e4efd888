/*
 * Checks the ScreenContainer stack: hook order, animation steps, refusals while locked, unstacked
 * screens, reordering, sibling placement and recovery from failures. Screens registered by path
 * are RecordingScreen instances that write into the host's shared hook list, next to the lines of
 * any ScreenListener. Pushes built with Now complete inside the call, while animated or async ones
 * need frames from the host. Many tests clear or take the hook list after their setup, so the
 * order of those calls decides what a check sees.
 */
using MergeBattle.Engine;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Views;

namespace MergeBattle.MyUI.Tests.Screens;

public sealed class ScreenStackTests : IDisposable
{
    /// <summary>
    /// The same text is logged as an error for a refused push and as a warning for a refused pop.
    /// </summary>
    private const string InTransition = "Cannot transition because there is a screen already in transition.";
    private readonly UiHost _ui = new();
    private readonly ScreenContainer _layer;

    public ScreenStackTests()
    {
        _layer = _ui.CreateScreens();
        foreach (var path in new[] { "A", "B", "C" }) _ui.RegisterScreen(path);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With stack set to false the screen leaves the stack once another screen covers it.
    /// </summary>
    private static ScreenOptions Now(string path, bool stack = true) => new(path, playAnimation: false, loadAsync: false, stack: stack);

    /// <summary>
    /// Needs a screen on the stack that is a RecordingScreen.
    /// </summary>
    private RecordingScreen Top => (RecordingScreen)_layer.Current.View;

    /// <summary>
    /// Tags from bottom to top, so the last entry is the current screen.
    /// </summary>
    private string[] Stack => _layer.Screens.Select(s => ((RecordingScreen)s.View).Tag).ToArray();

    [Fact]
    public void Push_and_pop_run_the_hooks_of_both_screens_and_the_receivers_in_order()
    {
        var receiver = new ScreenListener("R", _ui.Hooks);
        _layer.AddCallbackReceiver(receiver);

        _layer.Push(Now("A"));
        Assert.Equal(new[] { "A.Initialize", "R.BeforePush(A,-)", "A.WillPushEnter", "A.DidPushEnter", "R.AfterPush(A,-)" }, _ui.TakeHooks());

        var a = Top;
        // The added listener is heard right after the screen's own hook, as in A.WillPushExit,
        // L.WillPushExit.
        a.AddLifecycleEvent(new ScreenListener("L", _ui.Hooks), priority: 1);
        _layer.Push(Now("B"));
        Assert.Equal(new[]
        {
            "B.Initialize", "R.BeforePush(B,A)", "A.WillPushExit", "L.WillPushExit", "B.WillPushEnter",
            "A.DidPushExit", "L.DidPushExit", "B.DidPushEnter", "R.AfterPush(B,A)",
        }, _ui.TakeHooks());
        Assert.False(a.ActiveSelf);

        // A left its own listener list when it was covered: only the added listener hears it come back,
        // and the popped screen's own cleanup never runs.
        _layer.Pop(false);
        Assert.Equal(new[] { "R.BeforePop(A,B)", "B.WillPopExit", "L.WillPopEnter", "B.DidPopExit", "L.DidPopEnter", "R.AfterPop(A,B)" }, _ui.TakeHooks());
        Assert.Same(a, Top);
        Assert.True(a.ActiveSelf);
        Assert.Equal(1f, a.Alpha);
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
    }

    [Fact]
    public void Animated_push_plays_the_exit_before_the_enter_one_step_a_frame_on_unscaled_time()
    {
        _layer.Push(Now("A"));
        var a = Top;
        // With scaled time stopped, the animation can advance only on unscaled time.
        Time.TimeScale = 0f;
        _layer.Push(new ScreenOptions("B", loadAsync: false));
        // B is not yet the current screen during its push, so it is looked up among the layer's
        // children.
        var b = (RecordingScreen)_layer.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Screen>()).Last(s => s != a)!;
        Assert.True(_layer.IsInTransition);
        Assert.False(_layer.Interactable);

        var exitDoneFrame = 0;
        for (var frame = 1; frame <= 3; frame++)
        {
            Assert.Equal(0f, b.Alpha);
            _ui.Host.Frame(0.1f);
            // Keeps the first frame on which the exit is complete; the zero check stops later
            // frames from overwriting it.
            if (a.TransitionAnimationProgress >= 1f && exitDoneFrame == 0) exitDoneFrame = frame;
        }
        Assert.Equal(3, exitDoneFrame);
        Assert.Equal(0f, a.Alpha);
        // The enter does not start on the frame that ends the exit, so the whole push takes 3 + 3
        // frames.
        Assert.Equal(0f, b.TransitionAnimationProgress);

        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.True(_layer.IsInTransition);
        // Two of the three enter steps are done, about 0.67, and the lock holds until the third.
        Assert.InRange(b.TransitionAnimationProgress, 0.6f, 0.7f);
        _ui.Host.Frame(0.1f);
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
        Assert.Equal(new[] { "A", "B" }, Stack);
        Assert.Equal(1f, b.Alpha);
        Assert.Equal(System.Numerics.Vector2.Zero, b.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_push_while_another_waits_for_its_template_is_refused_and_changes_nothing()
    {
        _layer.Push("A");
        _layer.Push(Now("B"));
        Assert.Equal(new[] { InTransition }, _ui.Messages(LogLevel.Error));

        // Enough frames for A to load and animate in. B does not turn up later, so a refused push
        // is dropped, not queued.
        _ui.Frames(30);
        Assert.Equal(new[] { "A" }, Stack);
        Assert.DoesNotContain(_ui.Hooks, h => h.StartsWith("B.", StringComparison.Ordinal));
    }

    [Fact]
    public void Pop_while_in_transition_warns_and_pop_of_an_empty_stack_errors()
    {
        _layer.Pop(false);
        Assert.Equal(new[] { "Cannot transition because there is no screen loaded on the stack." }, _ui.Messages(LogLevel.Error));
        Assert.False(_layer.IsInTransition);

        _layer.Push(Now("A"));
        _layer.Push("B");
        _layer.Pop(false);
        Assert.Equal(new[] { InTransition }, _ui.Messages(LogLevel.Warning));
        // The refused pop leaves the running push alone, and B still arrives.
        _ui.Frames(60);
        Assert.Equal(new[] { "A", "B" }, Stack);
    }

    [Fact]
    public void A_screen_pushed_without_stack_leaves_when_covered_and_is_released_after_the_new_top_is_in()
    {
        _layer.Push(Now("A"));
        _layer.Push(Now("B", stack: false));
        var b = Top;
        // An added listener is used because it is the one that hears Cleanup.
        b.AddLifecycleEvent(new ScreenListener("LB", _ui.Hooks));
        _ui.Hooks.Clear();

        _layer.Push(Now("C"));
        var hooks = _ui.TakeHooks();
        // A missing LB.Cleanup gives index -1, which also fails this comparison.
        Assert.True(Array.IndexOf(hooks, "LB.Cleanup") > Array.IndexOf(hooks, "C.DidPushEnter"));
        Assert.Equal(new[] { "A", "C" }, Stack);
        _ui.Frames(1);
        Assert.False(b.IsAlive);

        // B is no longer in the stack, so the pop uncovers A directly.
        _layer.Pop(false);
        Assert.Equal(new[] { "A" }, Stack);
        Assert.True(Top.ActiveSelf);
    }

    [Fact]
    public void Bring_to_front_reuses_the_instance_and_reruns_its_initialize_with_the_new_arguments()
    {
        _layer.Push(Now("A"), 1);
        var a = Top;
        _layer.Push(Now("B"));
        _layer.Push(Now("C"));
        _ui.Hooks.Clear();

        // C is already on top, and with true as the second argument the call then does nothing.
        _layer.BringToFront(Now("C"), true);
        Assert.Empty(_ui.Hooks);

        _layer.BringToFront(Now("A"), true, 2);
        Assert.Equal(new[] { "B", "C", "A" }, Stack);
        Assert.Same(a, Top);
        // The latest entry holds the arguments of the second Initialize; the earlier entry came
        // from the push with 1.
        Assert.Equal(new object?[] { 2 }, a.InitializeArgs[^1]);
        Assert.Equal(new[] { "A.Initialize", "C.WillPushExit", "A.WillPushEnter", "C.DidPushExit", "A.DidPushEnter" }, _ui.TakeHooks());
        // The reused screen also becomes the last sibling, in step with its place in the stack.
        Assert.Equal(_layer.Transform.ChildCount - 1, a.Transform.SiblingIndex);
    }

    [Fact]
    public void Bringing_an_unstacked_top_to_its_own_front_keeps_the_screen_below()
    {
        _layer.Push(Now("A"));
        _layer.Push(Now("B", stack: false));
        _ui.Hooks.Clear();
        // With false the top is entered again although it is already in front. B is not treated as
        // covered by itself, so it has no exit hooks and is not dropped for being unstacked.
        _layer.BringToFront(Now("B", stack: false), false);
        Assert.Equal(new[] { "A", "B" }, Stack);
        Assert.Equal(new[] { "B.Initialize", "B.WillPushEnter", "B.DidPushEnter" }, _ui.TakeHooks());
        Assert.False(_layer.Screens[0].View.ActiveSelf);
    }

    [Fact]
    public void A_push_from_a_did_push_enter_hook_is_accepted()
    {
        // The hook runs inside Chain's own push, so the nested push is accepted only if the lock
        // is already released when the did hooks run.
        _ui.RegisterScreen("Chain", s => s.OnDidPushEnter = self => ScreenContainer.Of(self.Transform)!.Push(Now("B")));
        _layer.Push(Now("Chain"));
        Assert.Equal(new[] { "Chain", "B" }, Stack.Select(s => s).ToArray());
        Assert.Empty(_ui.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Order 5 lands between 3 and 7, and order 1 goes first. An equal order goes after the
    /// existing sibling, so a new 7 becomes the last child.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 5, 7 })]
    [InlineData(7, new[] { 3, 7, 7 })]
    [InlineData(1, new[] { 1, 3, 7 })]
    public void A_new_screen_is_placed_among_its_siblings_by_rendering_order(int order, int[] expected)
    {
        _ui.RegisterScreen("S3", s => s.RenderingOrder = 3);
        _ui.RegisterScreen("S7", s => s.RenderingOrder = 7);
        _ui.RegisterScreen("New", s => s.RenderingOrder = order);
        _layer.Push(Now("S3"));
        _layer.Push(Now("S7"));
        _layer.Push(Now("New"));

        var orders = _layer.Transform.Children.Select(c => c.SceneObject.GetComponent<Screen>()!.RenderingOrder).ToArray();
        Assert.Equal(expected, orders);
        // The orders 3, 7, 7 read the same whichever 7 is new, so the tag settles it.
        if (order == 7) Assert.Equal("New", ((RecordingScreen)_layer.Transform.GetChild(2).SceneObject.GetComponent<Screen>()!).Tag);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("NoScreen")]
    public void A_failed_push_unlocks_the_layer_and_the_next_push_goes_through(string path)
    {
        // This template loads but carries no Screen component, which makes the push fail later
        // than a missing template does.
        _ui.Host.Resources.Register("NoScreen", new Template("NoScreen", () => new SceneObject("NoScreen", new MergeBattle.Engine.UI.RectTransform())));
        _layer.Push(Now(path));
        _ui.Frames(2);

        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
        Assert.Empty(_layer.Screens);
        Assert.NotEmpty(_ui.Messages(LogLevel.Error));
        if (path == "Missing") Assert.Contains(_ui.Messages(LogLevel.Error), m => m.Contains("Requested asset（Key: Missing）was not found.", StringComparison.Ordinal));
        else Assert.Contains("Cannot find the Screen component on the specified resource `NoScreen`.", _ui.Messages(LogLevel.Error));

        _layer.Push(Now("A"));
        Assert.Equal(new[] { "A" }, Stack);
    }

    [Fact]
    public void A_throwing_hook_ends_the_push_but_leaves_the_layer_usable()
    {
        _ui.Register<ThrowingScreen>("Bad");
        var task = _layer.PushAsync(Now("Bad"));
        Assert.True(task.IsFaulted);
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
        // The rejected screen's object is gone from the layer after one frame.
        _ui.Frames(1);
        Assert.Empty(_layer.Transform.Children);

        _layer.Push(Now("A"));
        Assert.Equal(new[] { "A" }, Stack);
    }

    [Fact]
    public void Destroying_the_layer_destroys_its_screens_and_forgets_its_name()
    {
        _layer.Push(Now("A"));
        var a = Top;
        SceneObject.Destroy(_layer.SceneObject);
        Assert.False(a.IsAlive);
        // Find logs the error checked next as well as returning null, so this call has to come
        // first.
        Assert.Null(ScreenContainer.Find("Screens"));
        Assert.Contains("Cannot find any ScreenContainer by name `Screens`", _ui.Messages(LogLevel.Error));
    }

    private sealed class ThrowingScreen : Screen
    {
        /// <summary>
        /// Throws before any task exists; PushAsync must still report it through its own task.
        /// </summary>
        public override Task WillPushEnter(IReadOnlyList<object?> args) => throw new InvalidOperationException("boom");
    }
}
