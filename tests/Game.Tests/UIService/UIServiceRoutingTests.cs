/*
 * Checks where UIService sends rewards and how the UI root sets itself up. Rewards pass through
 * ShowRewards, which picks the toast or the modal by their number and a flag. The root is tested
 * both bare, with one settings object left null, and as built by the fixture, whose child order
 * shows the layering.
 */
using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Service;
using Resource;

namespace MergeBattle.Game.Tests.UIService;

public sealed class UIServiceRoutingTests : UiFixture
{
    /// <summary>
    /// Runs after the fixture's constructor, so the UI root already exists; templates are looked up
    /// when a window opens, which makes registering them here early enough.
    /// </summary>
    public UIServiceRoutingTests()
    {
        Host.Resources.RegisterTemplate(nameof(ModalType.modal_show_rewards), () => PlainWindow<Modal>(nameof(ModalType.modal_show_rewards)));
        Host.Resources.RegisterTemplate(nameof(ActivityType.activity_toast_reward), global::UI.ItemReward.ActivityToastReward.Build);
    }

    private static ResourceItem Gold(int amount) => new(ResourceType.money, 0, amount);

    [Fact]
    public void Rewards_go_to_the_toast_when_single_and_counted_and_to_the_rewards_modal_otherwise()
    {
        // An empty list opens no window at all.
        MyUI.Service.UIService.ShowRewards([]);
        Assert.Empty(Messages);

        MyUI.Service.UIService.ShowRewards([Gold(5)]);
        Assert.Equal(["on_activity_open:activity_toast_reward"], Messages);

        // The toast is up: the next single reward (past the toasts' spacing) is handed to it, with no message.
        Run(global::UI.ItemReward.ActivityToastReward.DELAY_TIME + 0.1f);
        MyUI.Service.UIService.ShowRewards([Gold(7)]);
        var toast = (global::UI.ItemReward.ActivityToastReward)Activities(UIConstant.ActivitiesNotification).Activities[nameof(ActivityType.activity_toast_reward)].View;
        // Two active toasts with one message show that the second reward joined the open activity
        // instead of opening it anew.
        Assert.Equal(2, toast.Toasts.Count(t => t.SceneObject.ActiveSelf));
        Assert.Single(Messages);

        // With the count check off, even a single reward goes to the modal.
        MyUI.Service.UIService.ShowRewards([Gold(9)], checkNumberReward: false);
        Assert.Equal("on_modal_open:modal_show_rewards", Messages[^1]);
        Host.RunUntil(() => !Modals.IsInTransition);
        // The rewards modal is opened with a fully transparent backdrop.
        Assert.Equal(0f, Modals.Backdrops[^1].View.GetComponent<MergeBattle.Engine.UI.Image>()!.Color.A);
    }

    /// <summary>
    /// Exactly one of the two settings is null in each case, and the exception message must be that
    /// field's name.
    /// </summary>
    [Theory]
    [InlineData(false, true, "navoraSettings")]
    [InlineData(true, false, "containerLayerSettings")]
    public void The_UI_root_without_a_settings_asset_names_it_and_builds_nothing(bool withNavigation, bool withLayers, string missing)
    {
        // A separate controller is built here because the fixture's own one has already been
        // initialized with both settings.
        var obj = new SceneObject("Bare", new MergeBattle.Engine.UI.RectTransform());
        var controller = obj.AddComponent<UIController>();
        controller.navoraSettings = withNavigation ? new NavoraSettings() : null;
        controller.containerLayerSettings = withLayers ? new ContainerLayerSettings() : null;

        var error = Assert.Throws<NullReferenceException>(controller.InitData);

        Assert.Equal(missing, error.Message);
        // The check must come before anything is built, so a failed InitData leaves no half-made
        // layer manager behind.
        Assert.Null(obj.GetComponent<GlobalContainerLayerManager>());
    }

    [Fact]
    public void The_layers_stand_back_to_front_in_the_order_of_the_layer_settings()
    {
        // Pool objects are children of the same root but are not layers, so they are filtered out
        // by their name prefix.
        var names = Controller.Transform.Children.Select(c => c.SceneObject.Name).Where(n => !n.StartsWith("[Pool]", StringComparison.Ordinal));

        // Later siblings are drawn in front, so notifications cover modals, and modals cover the
        // activities meant to stand behind them.
        Assert.Equal([UIConstant.Screens, UIConstant.ActivitiesBehindModal, UIConstant.Modals, UIConstant.Activities, UIConstant.ActivitiesNotification], names);
    }
}
