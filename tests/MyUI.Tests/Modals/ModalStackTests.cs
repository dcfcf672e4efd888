/*
 * Drives a ModalContainer through pushes, pops, taps and failures, and checks hook order, backdrop
 * pairing, animation timing and the transition lock. UiHost supplies the layer, the templates, the
 * logged messages and one shared hook list, which TakeHooks empties so that the next check sees
 * new lines alone. Pushes made without animation or async loading finish inside the call and are
 * checked at once; the others advance as the test runs frames. The later classes use the same host
 * for a throwing hook and for real pointer clicks.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Views;

namespace MergeBattle.MyUI.Tests.Modals;

public sealed class ModalStackTests : IDisposable
{
    private const string InTransition = "Cannot transition because there is a modal already in transition.";
    private readonly UiHost _ui;
    private readonly ModalContainer _layer;

    public ModalStackTests() : this(pooling: false) { }

    /// <summary>
    /// Lets a test build a second, separately configured fixture inside itself. Such a test must
    /// work through that fixture's own _ui and _layer, because the hooks and messages of the outer
    /// one stay empty.
    /// </summary>
    private ModalStackTests(bool pooling, bool disableBackdrop = false)
    {
        _ui = new UiHost(pooling);
        _ui.Settings.DisableModalBackdrop = disableBackdrop;
        _layer = _ui.CreateModals();
        _ui.RegisterBackdrop();
        foreach (var path in new[] { "M1", "M2" }) _ui.RegisterModal(path);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With neither animation nor async loading the push is complete when the call returns, so no
    /// frame is needed before asserting. A null alpha or tapToClose leaves the value to the
    /// backdrop template.
    /// </summary>
    private static ModalOptions Now(string path, float? alpha = null, bool? tapToClose = null) =>
        new(path, playAnimation: false, loadAsync: false, backdropAlpha: alpha, closeWhenClickOnBackdrop: tapToClose);

    /// <summary>
    /// Index 0 is the bottom of the stack, and the cast needs a template whose modal is a
    /// RecordingModal.
    /// </summary>
    private RecordingModal ModalAt(int i) => (RecordingModal)_layer.Modals[i].View;
    private ModalBackdrop BackdropAt(int i) => _layer.Backdrops[i].View;

    [Fact]
    public void Two_pushes_and_a_pop_run_the_hooks_in_order_and_keep_each_backdrop_under_its_modal()
    {
        _layer.AddCallbackReceiver(new ModalListener("R", _ui.Hooks));
        _layer.Push(Now("M1"));
        Assert.Equal(new[] { "M1.Initialize", "R.BeforePush(M1,-)", "M1.WillPushEnter", "M1.DidPushEnter", "R.AfterPush(M1,-)" }, _ui.TakeHooks());

        _layer.Push(Now("M2"));
        Assert.Equal(new[]
        {
            "M2.Initialize", "R.BeforePush(M2,M1)", "M1.WillPushExit", "M2.WillPushEnter", "M1.DidPushExit", "M2.DidPushEnter", "R.AfterPush(M2,M1)",
        }, _ui.TakeHooks());
        Assert.Equal(2, _layer.Modals.Count);
        Assert.Equal(2, _layer.Backdrops.Count);
        // A covered modal stays active and opaque, whereas a covered screen is deactivated.
        Assert.True(ModalAt(0).ActiveSelf);
        Assert.Equal(1f, ModalAt(0).Alpha);
        var children = _layer.Transform.Children.Select(c => c.SceneObject.GetComponent<View>()).ToArray();
        Assert.Equal(new View[] { BackdropAt(0), ModalAt(0), BackdropAt(1), ModalAt(1) }, children);

        // Taken before the pop, since index 1 no longer exists afterwards.
        var top = ModalAt(1);
        _layer.Pop(false);
        Assert.Equal(new[]
        {
            "R.BeforePop(M1,M2)", "M2.WillPopExit", "M1.WillPopEnter", "M2.DidPopExit", "M1.DidPopEnter", "R.AfterPop(M1,M2)", "M2.Cleanup",
        }, _ui.TakeHooks());
        Assert.Single(_layer.Modals);
        Assert.Single(_layer.Backdrops);
        // The popped modal's destruction is checked after a frame has run, not straight after the
        // pop.
        _ui.Frames(1);
        Assert.False(top.IsAlive);
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
    }

    [Fact]
    public void The_backdrop_fades_in_before_the_modal_grows_and_fades_out_after_it_shrinks()
    {
        _layer.Push(new ModalOptions("M1", loadAsync: false));
        var backdrop = BackdropAtChild(0);
        var modal = (RecordingModal)_layer.Transform.GetChild(1).SceneObject.GetComponent<Modal>()!;

        // Each phase takes three steps of 0.1. After two, the backdrop's alpha is about 0.2 / 0.3
        // = 0.67, and the modal has not begun to show.
        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.InRange(backdrop.CanvasGroup.Alpha, 0.6f, 0.7f);
        Assert.Equal(0f, modal.Alpha);
        _ui.Host.Frame(0.1f);
        Assert.Equal(1f, backdrop.CanvasGroup.Alpha);
        // The third step completes the backdrop and leaves the modal at its starting scale; its
        // growth begins on the next frame.
        Assert.Equal(new Vector3(0.3f, 0.3f, 0.3f), modal.RectTransform.LocalScale);
        _ui.Host.Frame(0.1f);
        Assert.InRange(modal.RectTransform.LocalScale.X, 0.31f, 0.99f);
        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.False(_layer.IsInTransition);
        Assert.Equal(Vector3.One, modal.RectTransform.LocalScale);
        Assert.Equal(1f, modal.Alpha);

        // The pop mirrors the push. After two frames only the modal has changed; after four it is
        // gone and the backdrop has lost one third, again leaving about 0.67.
        _layer.Pop(true);
        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.Equal(1f, backdrop.CanvasGroup.Alpha);
        Assert.InRange(modal.Alpha, 0.01f, 0.99f);
        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.Equal(0f, modal.Alpha);
        Assert.InRange(backdrop.CanvasGroup.Alpha, 0.6f, 0.7f);
        _ui.Host.Frame(0.1f);
        _ui.Host.Frame(0.1f);
        Assert.Empty(_layer.Modals);
    }

    [Fact]
    public void An_animated_push_after_a_later_frame_load_runs_its_did_hooks_on_the_frame_its_enter_ends()
    {
        // M1 is fully in before the receiver is added and the list is cleared, so the lines below
        // belong to M2's push alone.
        _layer.Push(Now("M1"));
        _layer.AddCallbackReceiver(new ModalListener("R", _ui.Hooks));
        _ui.Hooks.Clear();
        // A bare path gives an animated push with an async load, so nothing has been hooked before
        // the first frame.
        _layer.Push("M2");
        Assert.Empty(_ui.Hooks);

        var stamped = new List<string>();
        // Ten frames run past the expected end at frame 7, so a late or repeated hook would show
        // up in the list as well.
        for (var frame = 1; frame <= 10; frame++)
        {
            _ui.Host.Frame(0.1f);
            stamped.AddRange(_ui.TakeHooks().Select(h => $"{frame}:{h}"));
        }
        // The backdrop template is still loaded for M1's backdrop; M2's loads on frame 1. The backdrop
        // then fades over frames 2-4 and the modal grows over frames 5-7.
        Assert.Equal(new[]
        {
            "1:M2.Initialize", "1:R.BeforePush(M2,M1)", "1:M1.WillPushExit", "1:M2.WillPushEnter",
            "7:M1.DidPushExit", "7:M2.DidPushEnter", "7:R.AfterPush(M2,M1)",
        }, stamped);
    }

    /// <summary>
    /// Reads the scene tree, not the layer's list. The index counts modals too: the backdrops of
    /// two stacked modals are children 0 and 2.
    /// </summary>
    private ModalBackdrop BackdropAtChild(int index) => _layer.Transform.GetChild(index).SceneObject.GetComponent<ModalBackdrop>()!;

    [Fact]
    public void A_pooled_backdrop_gets_the_alpha_it_is_asked_for_and_else_its_original_alpha_back()
    {
        using var pooled = new ModalStackTests(pooling: true);
        pooled._layer.Push(Now("M1", alpha: 0.2f));
        var backdrop = pooled.BackdropAt(0);
        var modal = pooled.ModalAt(0);
        Assert.Equal(0.2f, backdrop.GetComponent<Image>()!.Color.A);
        pooled._layer.Pop(false);
        // Drops the lines of the first push and pop, so the last check shows that a reused modal
        // is initialized again.
        pooled._ui.Hooks.Clear();

        pooled._layer.Push(Now("M1"));
        Assert.Same(backdrop, pooled.BackdropAt(0));
        Assert.Same(modal, pooled.ModalAt(0));
        // The 0.2 set by the first push must not stick to the reused instance; without a requested
        // alpha it returns to 0.7, compared to three decimals.
        Assert.Equal(0.7f, backdrop.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(new[] { "M1.Initialize", "M1.WillPushEnter", "M1.DidPushEnter" }, pooled._ui.TakeHooks());
    }

    /// <summary>
    /// With a null option the template's flag decides, as in the first two rows; otherwise the
    /// option wins, so template true with option false does not close.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_tap_flag_of_the_options_overrides_the_template_and_a_tap_pops_the_top_modal(bool templateFlag, bool? optionFlag, bool closes)
    {
        _ui.RegisterBackdrop("Tappable", closeWhenClicked: templateFlag);
        _layer.Push(new ModalOptions("M1", playAnimation: false, loadAsync: false, closeWhenClickOnBackdrop: optionFlag, modalBackdropResourcePath: "Tappable"));
        // The Button exists just in the rows that close on a tap, so the other rows skip the press
        // below and keep their modal.
        var button = BackdropAt(0).GetComponent<Button>();
        Assert.Equal(closes, button is not null);

        button?.Press();
        _ui.Frames(60);
        Assert.Equal(closes ? 0 : 1, _layer.Modals.Count);
    }

    [Fact]
    public void A_tap_while_the_layer_is_in_transition_does_nothing()
    {
        _layer.Push(Now("M1", tapToClose: true));
        // This push still waits for its load, so the layer is locked when the tap arrives.
        _layer.Push("M2");
        BackdropAt(0).CloseModalOnClick();
        // The tap is dropped silently, unlike a refused push, which logs a warning.
        Assert.Empty(_ui.Messages(LogLevel.Warning));
        _ui.Frames(60);
        Assert.Equal(2, _layer.Modals.Count);
    }

    [Fact]
    public void A_push_while_a_pop_runs_warns_and_loads_nothing()
    {
        _layer.Push(Now("M1"));
        _layer.Pop(true);
        _layer.Push(Now("M2"));
        Assert.Equal(new[] { InTransition }, _ui.Messages(LogLevel.Warning));
        // M1's backdrop leaves the list as soon as the pop starts, so an empty list before any
        // frame also shows that M2 got none.
        Assert.Empty(_layer.Backdrops);
        _ui.Frames(60);
        Assert.Empty(_layer.Modals);
        Assert.DoesNotContain(_ui.Hooks, h => h.StartsWith("M2.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pop_of_an_empty_layer_errors_and_takes_no_lock()
    {
        _layer.Pop(true);
        Assert.Equal(new[] { "Cannot transition because there is no modal loaded on the stack." }, _ui.Messages(LogLevel.Error));
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
    }

    [Fact]
    public void Without_backdrops_no_backdrop_is_ever_loaded()
    {
        using var bare = new ModalStackTests(pooling: false, disableBackdrop: true);
        bare._layer.Push(Now("M1"));
        bare._layer.Push(Now("M2"));
        // Brings M1 up from under M2, so the reordering path is also shown to create no backdrop.
        bare._layer.BringToFront(Now("M1"), true);
        bare._layer.Pop(false);
        Assert.Empty(bare._layer.Backdrops);
        Assert.DoesNotContain(bare._layer.Transform.Children, c => c.SceneObject.GetComponent<ModalBackdrop>() is not null);
    }

    [Fact]
    public void A_push_whose_modal_template_is_missing_drops_its_backdrop_and_unlocks_the_layer()
    {
        _layer.Push(Now("Nowhere"));
        _ui.Frames(2);
        Assert.Empty(_layer.Backdrops);
        Assert.Empty(_layer.Modals);
        Assert.Empty(_layer.Transform.Children);
        Assert.False(_layer.IsInTransition);
        Assert.True(_layer.Interactable);
        // The brackets around the key are full-width characters; plain ASCII ones would not match
        // the message.
        Assert.Contains(_ui.Messages(LogLevel.Error), m => m.Contains("Requested asset（Key: Nowhere）was not found.", StringComparison.Ordinal));

        // A real push proves the lock is gone, beyond what the flags report.
        _layer.Push(Now("M1"));
        Assert.Single(_layer.Modals);
    }
}

public sealed class ModalFailureTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_pop_whose_hook_throws_keeps_the_modal_with_its_backdrop_and_unlocks_the_layer()
    {
        var layer = _ui.CreateModals();
        _ui.RegisterBackdrop();
        _ui.Register<StubbornModal>("Stubborn");
        layer.Push(new ModalOptions("Stubborn", playAnimation: false, loadAsync: false));

        // PopAsync hands back the task, so the hook's exception can be read from it; nothing here
        // waits for a frame, so it has already failed.
        var task = layer.PopAsync(false);
        Assert.True(task.IsFaulted);
        Assert.Single(layer.Modals);
        Assert.Single(layer.Backdrops);
        Assert.False(layer.IsInTransition);
        Assert.True(layer.Interactable);
    }

    private sealed class StubbornModal : Modal
    {
        /// <summary>
        /// Throws directly instead of returning a failed task, and the exception must still end up
        /// in the task of PopAsync.
        /// </summary>
        public override Task WillPopExit(IReadOnlyList<object?> args) => throw new InvalidOperationException("stays");
    }
}

public sealed class BackdropClickTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// An Image on the modal catches the click, so the modal stays; without it the click falls
    /// through to the backdrop and pops the modal.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_reaches_the_backdrop_only_where_its_modal_does_not_catch_it(bool modalHasPanel, bool pops)
    {
        var layer = _ui.CreateModals();
        _ui.RegisterBackdrop(closeWhenClicked: true);
        _ui.RegisterModal("M", m => { if (modalHasPanel) m.SceneObject.AddComponent<Image>().Color = Color.White; });
        layer.Push(new ModalOptions("M", playAnimation: false, loadAsync: false));
        _ui.Frames(1);

        var platform = (MergeBattle.Engine.Platform.HeadlessPlatform)_ui.Host.Platform;
        // The point has to lie over the backdrop and, in the panel row, over the modal's Image, or
        // the two rows would not differ.
        platform.MovePointer(new System.Numerics.Vector2(270, 480));
        platform.PressPointer();
        // Press and release fall in different frames; the 60 frames afterwards let the pop finish
        // before the count.
        _ui.Frames(1);
        platform.ReleasePointer();
        _ui.Frames(60);

        Assert.Equal(pops ? 0 : 1, layer.Modals.Count);
    }
}
