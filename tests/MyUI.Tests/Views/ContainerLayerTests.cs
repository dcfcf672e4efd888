/*
 * Checks how container layers keep their windows, pools and templates, and how the manager keeps
 * its layers. A test makes its own UiHost, creates layers on it, registers templates and pushes or
 * preloads them. Pushes made without animation or async loading finish within the call, so their
 * result is read at once, while the release of a template is read after one more frame. Several
 * tests lean on that difference, so the place of a Frames call among the assertions matters.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Views;

namespace MergeBattle.MyUI.Tests.Views;

public sealed class ContainerLayerTests
{
    /// <summary>
    /// With animation and async loading off, the pushed screen is already Current when Push
    /// returns. The policy defaults to the host's own pooling setting; passing another one
    /// overrides it for that push.
    /// </summary>
    private static ScreenOptions Now(string path, PoolingPolicy policy = PoolingPolicy.UseSettings) =>
        new(path, playAnimation: false, loadAsync: false, poolingPolicy: policy);

    [Fact]
    public void Each_layer_has_its_own_canvas_and_a_hidden_pool_object_right_after_it()
    {
        using var ui = new UiHost();
        var screens = ui.CreateScreens();
        var modals = ui.CreateModals();
        var children = ui.Manager.Transform.Children.Select(c => c.SceneObject.Name).ToArray();
        // Creation order gives the sibling order: a layer is followed directly by its pool object,
        // so the two pairs never mix.
        Assert.Equal(new[] { "Screens", "[Pool] Screens", "Modals", "[Pool] Modals" }, children);
        Assert.NotNull(modals.Canvas);
        Assert.Same(modals.Canvas, modals.GetComponent<Canvas>());
        // The pool object hides its windows through the canvas group: alpha 0 makes them
        // invisible, and the other two flags keep them from catching or answering input.
        var poolGroup = modals.PoolTransform!.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, poolGroup.Alpha);
        Assert.False(poolGroup.BlocksRaycasts);
        Assert.False(poolGroup.Interactable);
        Assert.Equal(new IContainerLayer[] { screens, modals }, ui.Manager.ContainerLayers);
    }

    [Fact]
    public void A_window_takes_its_template_name_without_the_copy_suffix_as_identifier()
    {
        using var ui = new UiHost();
        var layer = ui.CreateScreens();
        ui.RegisterScreen("modal_pause");
        layer.Push(Now("modal_pause"));
        var screen = layer.Current.View;
        // The instance name carries the suffix added on copying, while the identifier drops it:
        // "modal_pause(Clone)" gives "modal_pause".
        Assert.Equal("modal_pause(Clone)", screen.Name);
        Assert.Equal("modal_pause", screen.Identifier);
    }

    [Fact]
    public void With_pooling_a_closed_window_comes_back_as_the_same_instance_without_a_new_load()
    {
        using var ui = new UiHost(pooling: true);
        var layer = ui.CreateScreens();
        ui.RegisterScreen("A");
        ui.RegisterScreen("B");
        // B goes in first, so a screen remains underneath when A is popped.
        layer.Push(Now("B"));
        layer.Push(Now("A"));
        var a = layer.Current.View;
        layer.Pop(false);
        ui.Frames(1);
        // A pooled window stays alive but inactive and moves under the pool object. Its template
        // stays loaded too.
        Assert.True(a.IsAlive);
        Assert.False(a.ActiveSelf);
        Assert.Same(layer.PoolTransform, a.Transform.Parent);
        Assert.Equal(1, layer.CountInPool("A"));
        Assert.True(layer.HasLoadedTemplate("A"));

        // The resource is unloaded before the second push, which must still return the very same
        // instance. It moves back under the layer, and the pool count falls from 1 to 0.
        ui.Host.Resources.Unload("A");
        layer.Push(Now("A"));
        Assert.Same(a, layer.Current.View);
        Assert.Same(layer.Transform, a.Transform.Parent);
        Assert.Equal(0, layer.CountInPool("A"));
    }

    [Fact]
    public void Without_pooling_a_closed_window_is_destroyed_and_its_template_given_back_a_frame_later()
    {
        // Pooling is on for the host, so A follows the setting, while the policy passed with B
        // switches pooling off for B.
        using var ui = new UiHost(pooling: true);
        var layer = ui.CreateScreens();
        ui.RegisterScreen("A");
        ui.RegisterScreen("B");
        layer.Push(Now("A"));
        layer.Push(Now("B", PoolingPolicy.DisablePooling));
        var b = layer.Current.View;
        layer.Pop(false);
        // The two releases happen at different times: the instance is dead as soon as Pop returns,
        // but the template is still held until a frame has run.
        Assert.False(b.IsAlive);
        Assert.True(layer.HasLoadedTemplate("B"));
        ui.Frames(1);
        Assert.False(layer.HasLoadedTemplate("B"));
    }

    [Fact]
    public void The_template_is_given_back_when_nothing_of_it_is_pooled_even_while_another_instance_shows()
    {
        using var ui = new UiHost();
        var layer = ui.CreateScreens();
        ui.RegisterScreen("A");
        layer.Push(Now("A"));
        layer.Push(Now("A"));
        // Both screens come from template A and pooling is off. After the pop one of them still
        // shows, yet the template is released, because the pool count decides and not the number
        // of live instances. A false HasLoadedTemplate therefore does not mean that no window of
        // that path is open.
        layer.Pop(false);
        ui.Frames(1);
        Assert.Single(layer.Screens);
        Assert.False(layer.HasLoadedTemplate("A"));
    }

    /// <summary>
    /// Three windows are pooled in each case. Keeping 1 leaves 1, keeping 5 leaves the 3 there are,
    /// and a negative amount acts like 0 and empties the pool.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    public void Keep_in_pool_destroys_the_oldest_pooled_windows_beyond_the_amount(int keep, int left)
    {
        using var ui = new UiHost();
        var layer = ui.CreateModals();
        ui.RegisterModal("M");
        layer.Preload("M", loadAsync: false, amount: 3);
        Assert.Equal(3, layer.CountInPool("M"));

        layer.KeepInPool("M", keep);
        // The frame is needed for the template check below: an emptied pool gives its template
        // back a frame later, while a pool with windows left holds on to it.
        ui.Frames(1);
        Assert.Equal(left, layer.CountInPool("M"));
        Assert.Equal(left > 0, layer.HasLoadedTemplate("M"));
    }

    [Fact]
    public void Preloading_nothing_warns_and_loads_nothing()
    {
        using var ui = new UiHost();
        var layer = ui.CreateModals();
        ui.RegisterModal("M");
        // An amount of 0 is refused with a warning before anything is loaded. The whole list of
        // warnings is compared, so a second warning would fail the test as well.
        layer.Preload("M", true, 0);
        Assert.Equal(new[] { "The amount of preloaded view instances should be greater than 0." }, ui.Messages(LogLevel.Warning));
        Assert.False(layer.HasLoadedTemplate("M"));
    }

    [Fact]
    public void Destroying_a_layer_with_pooling_on_destroys_its_windows_and_its_pool()
    {
        using var ui = new UiHost(pooling: true);
        var layer = ui.CreateModals();
        ui.RegisterBackdrop();
        ui.RegisterModal("M1");
        ui.RegisterModal("M2");
        layer.Push(new ModalOptions("M1", playAnimation: false, loadAsync: false));
        layer.Push(new ModalOptions("M2", playAnimation: false, loadAsync: false));
        var m2 = layer.Current.View;
        // Popping puts M2 into the pool while M1 becomes the current modal, so the single Destroy
        // below has to reach a shown window and a pooled one.
        layer.Pop(false);
        var m1 = layer.Current.View;

        SceneObject.Destroy(layer.SceneObject);
        // No frame runs in between: windows, pool object and the static name lookup must all be
        // cleared by the time Destroy returns.
        Assert.False(m1.IsAlive);
        Assert.False(m2.IsAlive);
        Assert.False(layer.PoolTransform!.IsAlive);
        Assert.Null(ModalContainer.Find("Modals"));
    }

    [Fact]
    public void The_manager_keeps_a_layer_once_and_logs_a_failed_lookup_by_name()
    {
        using var ui = new UiHost();
        var layer = ui.CreateScreens();
        // Creating the layer has already entered it in the manager, so this second Add must leave
        // the list as it is.
        ui.Manager.Add(layer);
        Assert.Single(ui.Manager.ContainerLayers);
        Assert.Same(layer, ui.Manager.Find<ScreenContainer>("Screens"));
        // A failed lookup returns null and logs an error instead of throwing, so callers have to
        // check the result.
        Assert.Null(ui.Manager.Find<ScreenContainer>("Nope"));
        Assert.Equal(new[] { "Cannot find layer Nope" }, ui.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_second_layer_of_the_same_kind_and_name_fails_at_creation()
    {
        using var ui = new UiHost();
        ui.CreateScreens();
        // Both calls use the default name "Screens". The first layer is still alive, so its name
        // is taken and the second creation throws.
        Assert.Throws<ArgumentException>(() => ui.CreateScreens());
    }

    [Fact]
    public void Layers_are_built_in_the_order_of_their_entries_each_of_its_kind()
    {
        using var ui = new UiHost();
        var layers = new ContainerLayerSettings
        {
            containerLayers = new[]
            {
                new ContainerLayerConfig { name = "Screens", layerType = ContainerLayerType.Screen },
                new ContainerLayerConfig { name = "ActivitiesBehindModal", layerType = ContainerLayerType.Activity },
                new ContainerLayerConfig { name = "Modals", layerType = ContainerLayerType.Modal },
            },
        };
        // The global prefix is required: inside this namespace a bare MyUI resolves to
        // MergeBattle.MyUI, which has no Runtime.
        global::MyUI.Runtime.Core.Shared.NavoraLauncher.CreateLayers(layers, ui.Manager, ui.Settings);
        Assert.Equal(new[] { "Screens", "ActivitiesBehindModal", "Modals" }, ui.Manager.ContainerLayers.Select(l => l.LayerName));
        Assert.IsType<global::MyUI.Runtime.Core.Activities.ActivityContainer>(ui.Manager.ContainerLayers[1]);
        Assert.NotNull(ModalContainer.Find("Modals"));
    }
}
