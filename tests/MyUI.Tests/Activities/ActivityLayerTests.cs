/*
 * Checks the layer that shows and hides activities by resource path: hook order, refused repeats,
 * input blocking, pooling, failures and sorting. The constructor builds a UI host and a layer and
 * registers two activities, whose hooks write their names into one shared list. Tests using the
 * Now options finish a transition inside the call, while the others run frames to let loading and
 * animation end. Because the hook list is shared, the order between the receiver and the activity
 * can be compared directly.
 */
using MergeBattle.Engine;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Activities;

namespace MergeBattle.MyUI.Tests.Activities;

public sealed class ActivityLayerTests : IDisposable
{
    private readonly UiHost _ui;
    private readonly ActivityContainer _layer;

    /// <summary>
    /// The test runner needs a public constructor without arguments. The private one lets the
    /// pooling test build a second fixture with other settings.
    /// </summary>
    public ActivityLayerTests() : this(pooling: false) { }

    private ActivityLayerTests(bool pooling)
    {
        _ui = new UiHost(pooling);
        _layer = _ui.CreateActivities();
        _ui.RegisterActivity("Bar");
        _ui.RegisterActivity("Toast");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With neither animation nor a later-frame load, a show completes before the call returns, so
    /// hooks can be checked without running a frame.
    /// </summary>
    private static ActivityOptions Now(string path) => new(path, playAnimation: false, loadAsync: false);

    private RecordingActivity Get(string path) => (RecordingActivity)_layer.Activities[path].View;

    [Fact]
    public void Show_and_hide_run_the_hooks_in_order_and_keep_the_activity_invisible_until_it_enters()
    {
        var receiver = new AnonymousActivityContainerCallbackReceiver(
            (a, _) => _ui.Hooks.Add("R.BeforeShow"), (a, _) => _ui.Hooks.Add("R.AfterShow"),
            (a, _) => _ui.Hooks.Add("R.BeforeHide"), (a, _) => _ui.Hooks.Add("R.AfterHide"));
        _layer.AddCallbackReceiver(receiver);

        _layer.Show(Now("Bar"));
        var bar = Get("Bar");
        Assert.Equal(new[] { "Bar.Initialize", "R.BeforeShow", "Bar.WillShow", "Bar.DidShow", "R.AfterShow" }, _ui.TakeHooks());
        // One reading for each of the activity's three hooks so far: it stays invisible through
        // Initialize and WillShow and is opaque by DidShow.
        Assert.Equal(new[] { 0f, 0f, 1f }, bar.AlphaAtHooks);
        Assert.Same(_layer.Transform, bar.Transform.Parent);

        _layer.Hide("Bar", false);
        Assert.Equal(new[] { "R.BeforeHide", "Bar.WillHide", "Bar.DidHide", "R.AfterHide", "Bar.Cleanup" }, _ui.TakeHooks());
        Assert.False(_layer.Activities.ContainsKey("Bar"));
        // The hidden activity leaves the layer at once but is destroyed only by the next frame, so
        // its parent can still be read here.
        Assert.NotSame(_layer.Transform, bar.Transform.Parent);
        Assert.True(_layer.Interactable);
        _ui.Frames(1);
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void Showing_a_shown_path_warns_and_keeps_the_first_instance()
    {
        _layer.Show(Now("Bar"));
        var first = Get("Bar");
        _layer.Show<RecordingActivity>(Now("Bar"));
        Assert.Equal(new[] { "Cannot transition because the RecordingActivity at `Bar` is already showing." }, _ui.Messages(LogLevel.Warning));
        Assert.Same(first, Get("Bar"));
        Assert.Single(_layer.Transform.Children);
    }

    [Fact]
    public void A_second_show_while_the_first_still_loads_is_refused_and_leaves_no_stray_instance()
    {
        // Default options finish loading in a later frame, so the second call comes before an
        // instance exists. The path must count as taken from the first call on, not from the
        // moment its instance appears.
        _layer.Show("Bar");
        _layer.Show("Bar");
        Assert.Single(_ui.Messages(LogLevel.Warning));
        _ui.Frames(60);
        Assert.Single(_layer.Activities);
        Assert.Single(_layer.Transform.Children);
        Assert.Equal(1, _ui.Hooks.Count(h => h == "Bar.Initialize"));
    }

    [Fact]
    public void Hiding_an_unknown_path_errors_and_leaves_the_layer_interactable()
    {
        _layer.Hide("Nothing");
        Assert.Equal(new[] { "Cannot transition because there is no activity loaded on the stack by the resource path `Nothing`" }, _ui.Messages(LogLevel.Error));
        Assert.True(_layer.Interactable);
    }

    [Fact]
    public void A_hide_already_running_is_not_started_twice()
    {
        _layer.Show(Now("Bar"));
        // This hide is animated and still running when the second call arrives. A second run would
        // clean up the same activity twice.
        _layer.Hide("Bar");
        _layer.Hide("Bar");
        Assert.Single(_ui.Messages(LogLevel.Warning));
        _ui.Frames(60);
        Assert.Equal(1, _ui.Hooks.Count(h => h == "Bar.Cleanup"));
    }

    [Fact]
    public void Input_comes_back_only_when_the_last_of_interleaved_shows_ends()
    {
        _layer.Show(new ActivityOptions("Bar", loadAsync: false));
        _ui.Frames(5);
        _layer.Show(new ActivityOptions("Toast", loadAsync: false));
        // Twenty frames after its start Bar has finished, but Toast has had only 15 and still
        // runs. If the end of Bar simply switched input on, the layer would be usable too early.
        // Ten more frames let Toast finish as well.
        _ui.Frames(15);
        Assert.True(Get("Bar").TransitionAnimationProgress >= 1f);
        Assert.False(_layer.Interactable);
        _ui.Frames(10);
        Assert.True(_layer.Interactable);
    }

    [Fact]
    public void A_pooled_activity_shown_again_is_the_same_instance_and_runs_its_own_hooks_once()
    {
        using var pooled = new ActivityLayerTests(pooling: true);
        pooled._layer.Show(Now("Bar"));
        var bar = pooled.Get("Bar");
        pooled._layer.Hide("Bar", false);
        Assert.False(bar.ActiveSelf);
        // Clears the hooks of the first round, so the list below holds only the second show. Hooks
        // wired up again on reuse would appear there as repeated names.
        pooled._ui.Hooks.Clear();

        pooled._layer.Show(Now("Bar"));
        Assert.Same(bar, pooled.Get("Bar"));
        Assert.Equal(new[] { "Bar.Initialize", "Bar.WillShow", "Bar.DidShow" }, pooled._ui.TakeHooks());
    }

    [Fact]
    public void A_show_whose_hook_throws_frees_the_path_and_restores_input()
    {
        _ui.RegisterActivity("Broken", a => a.FailInWillShow = new InvalidOperationException("boom"));
        var task = _layer.ShowAsync(Now("Broken"));
        // The show runs entirely inside the call, so the task has already failed here. It is
        // inspected rather than awaited, which keeps the exception from ending the test.
        Assert.True(task.IsFaulted);
        Assert.False(_layer.Activities.ContainsKey("Broken"));
        Assert.True(_layer.Interactable);
        // The failed instance is gone from the layer only after a frame, while the path and the
        // input are free at once.
        _ui.Frames(1);
        Assert.Empty(_layer.Transform.Children);
    }

    [Fact]
    public void A_sorting_layer_without_an_order_leaves_the_sorting_alone()
    {
        // A sorting layer takes effect only together with an order. Alone it must not even add a
        // canvas, whereas the second show gets one that overrides the sorting.
        _layer.Show(new ActivityOptions("Bar", playAnimation: false, loadAsync: false, sortingLayer: 0));
        Assert.Null(Get("Bar").GetComponent<MergeBattle.Engine.UI.Canvas>());
        _layer.Show(new ActivityOptions("Toast", playAnimation: false, loadAsync: false, sortingLayer: 0, orderInLayer: 5));
        var canvas = Get("Toast").GetComponent<MergeBattle.Engine.UI.Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(5, canvas.SortingOrder);
    }
}
