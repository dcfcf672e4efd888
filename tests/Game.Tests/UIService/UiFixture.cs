using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Sdk.Testing;
using MessagePubSub;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Singletons;
using Tutorial;
using UI.SystemWindows;

namespace MergeBattle.Game.Tests.UIService;

/// <summary>
/// A launch with the real UI root: the authored layer and navigation settings, the system
/// window templates, plain screens for the mode screens, and a record of every window message
/// on the tutorial channel.
/// </summary>
public abstract class UiFixture : GameFixture
{
    protected UiFixture()
    {
        Sdk = new FakeSdk();
        OutsideServices.Current = Sdk.ToServices();
        UI.GameWindowTemplates.RegisterSystemWindows(Host.Resources);
        foreach (var screen in new[] { ScreenType.screen_campaign, ScreenType.screen_shop, ScreenType.screen_talent })
            Host.Resources.RegisterTemplate(screen.ToString(), () => PlainWindow<Screen>(screen.ToString()));

        var root = new SceneObject("UIRoot", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var controller = root.AddComponent<UIController>();
        controller.navoraSettings = UISettingsFiles.LoadNavoraSettings();
        controller.containerLayerSettings = UISettingsFiles.LoadContainerLayerSettings(out _);
        Controller = SingleBehaviour.Of<UIController>();
        Controller.InitData();

        foreach (var id in Enum.GetValues<TutorialMessageId>())
            ((object?)null).Sub(id, payload => Messages.Add($"{id}:{payload}"));
    }

    protected FakeSdk Sdk { get; }

    protected UIController Controller { get; }

    /// <summary>Window messages in the order they were published, as "message:payload".</summary>
    protected List<string> Messages { get; } = new();

    protected static ScreenContainer Screens => ScreenContainer.Find(UIConstant.Screens)!;

    protected static ModalContainer Modals => ModalContainer.Find(UIConstant.Modals)!;

    protected static ActivityContainer Activities(string name = UIConstant.Activities) => ActivityContainer.Find(name)!;

    /// <summary>The top modal's window component.</summary>
    protected static T TopModal<T>() where T : class => (Modals.Current.View as T)!;

    /// <summary>Steps frames of real time.</summary>
    protected void Run(float seconds) => Host.RunFor(seconds);

    protected static SceneObject PlainWindow<T>(string name) where T : Component, new()
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        rt.SetLayout(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new(0.5f, 0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<T>();
        return obj;
    }
}
