using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MergeBattle.Game.Tests.Buttons;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Tutorial;
using UI;

namespace MergeBattle.Game.Tests.MainMenu;

/// <summary>
/// A game test with the real UI root: the layers from the shipped settings, the system and menu
/// window templates, the ui and icon atlases, the sound service, and a UI driver.
/// </summary>
public abstract class GameUiFixture : GameFixture
{
    protected GameUiFixture()
    {
        // Amounts like "1.5A" are written in the current culture; pin it so the texts compare.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        UiTestKit.Sound(Host);
        foreach (var tag in new[] { ArtNames.UiAtlas, ArtNames.MoneyAtlas, ArtNames.RarityAtlas, ArtNames.CharacterAtlas, ArtNames.ShopAtlas })
            Host.Resources.Register(ArtNames.ResourcePath(tag), GameArt.Get(tag));
        var layers = UISettingsFiles.LoadContainerLayerSettings(out var sortingLayers);
        SortingLayers.Set(sortingLayers);
        GameWindowTemplates.RegisterSystemWindows(Host.Resources);
        GameWindowTemplates.RegisterMenusAndRewards(Host.Resources);

        var root = new SceneObject("UIRoot", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var controller = root.AddComponent<UIController>();
        controller.navoraSettings = UISettingsFiles.LoadNavoraSettings();
        controller.containerLayerSettings = layers;
        controller.InitData();
        Ui = new UiDriver(Host);
        Ui.Frame();
        new object().Sub(TutorialMessageId.on_modal_close, m => ModalCloses.Add(m?.ToString() ?? ""));
    }

    protected UiDriver Ui { get; }

    /// <summary>Paths reported by <c>on_modal_close</c>.</summary>
    protected List<string> ModalCloses { get; } = new();

    /// <summary>Runs frames until no window layer is in a transition (at most 10 s).</summary>
    protected void Settle()
    {
        Run(0.05f);
        Ui.WaitUntil(() => !(ModalContainer.Find(UIConstant.Modals)?.IsInTransition ?? false)
                           && (ModalContainer.Find(UIConstant.Modals)?.Modals.All(m => !m.View!.IsTransitioning) ?? true), 600);
    }

    /// <summary>Runs frames of game time while the fake clock follows.</summary>
    protected void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
        {
            Clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            Host.Frame(1f / 60f);
        }
    }
}
