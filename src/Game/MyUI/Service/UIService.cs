using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Views;

namespace MyUI.Service;

/// <summary>
/// How every feature opens and closes its windows: by a <see cref="ScreenType"/>,
/// <see cref="ModalType"/> or <see cref="ActivityType"/>, whose member name is the template's
/// resource path. After each operation the layer accepted it publishes on the tutorial channel,
/// with the tutorial service as sender: the plain forms right after starting the operation, the
/// Async forms once it has ended. A refused operation is logged by its layer and publishes
/// nothing. Keeps no state: what is open is read from the layers. Main thread only.
/// Publishes <c>on_screen_open</c>, <c>on_screen_close</c>, <c>on_modal_open</c>,
/// <c>on_modal_close</c>, <c>on_activity_open</c>, <c>on_activity_close</c>.
/// </summary>
public static partial class UIService
{
    /// <summary>True when a template is registered under the path.</summary>
    public static bool HasTemplate(string resourcePath) => EngineHost.Current?.Resources.Contains(resourcePath) ?? false;

    /// <summary>Opens a screen: drops the old top first when asked and two or more are stacked, brings a stacked one forward, else pushes.</summary>
    public static void OpenScreen(ScreenType screenType, bool playAnim = false, bool destroyOldScreen = false, OnLoadCallback? onLoaded = null, params object?[] args) =>
        OpenScreenCore(screenType, playAnim, destroyOldScreen, onLoaded, args, awaitTransitions: false).Forget();

    /// <summary>As <see cref="OpenScreen"/>, awaiting each transition before going on.</summary>
    public static Task OpenScreenAsync(ScreenType screenType, bool playAnim = false, bool destroyOldScreen = false, OnLoadCallback? onLoaded = null, params object?[] args) =>
        OpenScreenCore(screenType, playAnim, destroyOldScreen, onLoaded, args, awaitTransitions: true);

    /// <summary>Pops the top screen and, once it is gone, publishes <c>on_screen_close</c> with its path.</summary>
    public static async Task CloseScreenAsync(bool playAnim = false, params object?[] args)
    {
        var layer = FindScreens();
        if (layer.Screens.Count == 0 || layer.IsInTransition)
        {
            await layer.PopAsync(playAnim, args);
            return;
        }
        var path = layer.Current.ResourcePath;
        await layer.PopAsync(playAnim, args);
        Publish(Tutorial.TutorialMessageId.on_screen_close, path);
    }

    /// <summary>True when the top screen of "Screens" is that screen.</summary>
    public static bool IsScreenIsOpening(ScreenType screenType)
    {
        var layer = ScreenContainer.Find(UIConstant.Screens);
        if (layer is null || layer.Screens.Count == 0) return false;
        return layer.Current.ResourcePath == screenType.ToString();
    }

    private static async Task OpenScreenCore(ScreenType screenType, bool playAnim, bool destroyOldScreen, OnLoadCallback? onLoaded, object?[] args, bool awaitTransitions)
    {
        var path = screenType.ToString();
        var options = new ScreenOptions(path, playAnim, onLoaded, loadAsync: true, stack: true, PoolingPolicy.UseSettings);
        var layer = FindScreens();
        if (destroyOldScreen && layer.Screens.Count >= 2)
        {
            if (layer.IsInTransition)
            {
                await layer.PopAsync(playAnim, args);
                return;
            }
            var popped = layer.Current.ResourcePath;
            await layer.PopAsync(playAnim, args);
            Publish(Tutorial.TutorialMessageId.on_screen_close, popped);
        }
        if (layer.IsInTransition)
        {
            // Refused: the layer logs it, and nothing is announced.
            await layer.PushAsync(options, args);
            return;
        }
        if (layer.FindIndexOfRecentlyPushed(path, out _))
        {
            var top = layer.Current.ResourcePath;
            var moving = layer.BringToFrontAsync(options, ignoreFront: true, args);
            if (awaitTransitions) await moving;
            else moving.Forget();
            Publish(Tutorial.TutorialMessageId.on_screen_close, top);
        }
        else
        {
            var pushing = layer.PushAsync(options, args);
            if (awaitTransitions) await pushing;
            else pushing.Forget();
        }
        Publish(Tutorial.TutorialMessageId.on_screen_open, screenType);
    }

    /// <summary>Opens a modal on the named modal layer; null backdrop values take the layer's defaults.</summary>
    public static void OpenModal(ModalType modalType, bool playAnim = true, bool? closeWhenClickOnBackDrop = null, float? backDropAlpha = null, string modalContainer = UIConstant.Modals, params object?[] args)
    {
        var layer = FindModals(modalContainer);
        var accepted = !layer.IsInTransition;
        layer.Push(ModalOptionsFor(modalType, playAnim, closeWhenClickOnBackDrop, backDropAlpha, loadAsync: false), args);
        if (accepted) Publish(Tutorial.TutorialMessageId.on_modal_open, modalType);
    }

    /// <summary>As <see cref="OpenModal"/>, publishing once the push has ended.</summary>
    public static async Task OpenModalAsync(ModalType modalType, bool playAnim = true, bool? closeWhenClickOnBackDrop = null, float? backDropAlpha = null, string modalContainer = UIConstant.Modals, params object?[] args)
    {
        var layer = FindModals(modalContainer);
        var accepted = !layer.IsInTransition;
        await layer.PushAsync(ModalOptionsFor(modalType, playAnim, closeWhenClickOnBackDrop, backDropAlpha, loadAsync: true), args);
        if (accepted) Publish(Tutorial.TutorialMessageId.on_modal_open, modalType);
    }

    /// <summary>Closes the top modal of the layer that holds <paramref name="target"/>; nothing while that layer is in transition.</summary>
    public static void CloseModal(Transform target, bool playAnim = true)
    {
        var layer = ModalLayerAbove(target);
        if (layer is null || layer.IsInTransition || !HasModal(layer)) return;
        var path = NoteClosing(layer);
        layer.Pop(playAnim);
        Publish(Tutorial.TutorialMessageId.on_modal_close, path);
    }

    /// <summary>As <see cref="CloseModal(Transform, bool)"/>, publishing once the pop has ended.</summary>
    public static async Task CloseModalAsync(Transform target, bool playAnim = true)
    {
        var layer = ModalLayerAbove(target);
        if (layer is null || layer.IsInTransition || !HasModal(layer)) return;
        var path = NoteClosing(layer);
        await layer.PopAsync(playAnim);
        Publish(Tutorial.TutorialMessageId.on_modal_close, path);
    }

    /// <summary>Closes the top modal of the named layer.</summary>
    public static void CloseModal(bool playAnim = true, string modalContainer = UIConstant.Modals)
    {
        var layer = FindModals(modalContainer);
        if (layer.IsInTransition || !HasModal(layer))
        {
            layer.Pop(playAnim);
            return;
        }
        var path = NoteClosing(layer);
        layer.Pop(playAnim);
        Publish(Tutorial.TutorialMessageId.on_modal_close, path);
    }

    /// <summary>As <see cref="CloseModal(bool, string)"/>, publishing once the pop has ended.</summary>
    public static async Task CloseModalAsync(bool playAnim = true, string modalContainer = UIConstant.Modals)
    {
        var layer = FindModals(modalContainer);
        if (layer.IsInTransition || !HasModal(layer))
        {
            await layer.PopAsync(playAnim);
            return;
        }
        var path = NoteClosing(layer);
        await layer.PopAsync(playAnim);
        Publish(Tutorial.TutorialMessageId.on_modal_close, path);
    }

    private static ModalOptions ModalOptionsFor(ModalType modalType, bool playAnim, bool? closeWhenClickOnBackDrop, float? backDropAlpha, bool loadAsync) =>
        new(modalType.ToString(), playAnim, onLoaded: null, loadAsync, backDropAlpha, closeWhenClickOnBackDrop, modalBackdropResourcePath: null, PoolingPolicy.UseSettings);

    private static bool HasModal(ModalContainer layer)
    {
        if (layer.Modals.Count > 0) return true;
        Log.Warning($"There is no modal to close on `{layer.LayerName}`.");
        return false;
    }

    // The close is announced here, so the layer's pop report must not announce it a second time.
    private static string NoteClosing(ModalContainer layer)
    {
        var top = layer.Current;
        ModalCloseReporter.ClosedByService(top.View);
        return top.ResourcePath;
    }

    private static ModalContainer? ModalLayerAbove(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ModalContainer.Of(target, true);
    }

    private static ScreenContainer FindScreens() =>
        ScreenContainer.Find(UIConstant.Screens) ?? throw new NullReferenceException($"There is no screen layer named '{UIConstant.Screens}'.");

    private static ModalContainer FindModals(string name) =>
        ModalContainer.Find(name) ?? throw new NullReferenceException($"There is no modal layer named '{name}'.");

    private static void Publish(Tutorial.TutorialMessageId id, object payload) =>
        MessagePubSub.MessageExtension.Pub(Player.PlayerService.TutorialService, id, payload);
}
