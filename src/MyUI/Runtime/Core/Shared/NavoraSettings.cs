using System.Numerics;
using MergeBattle.Engine;
using MyUI.Runtime.Foundation.AssetLoaders;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// The one global settings asset of window navigation: the template loader, pooling of closed
/// windows, input during transitions, modal backdrops and the default transition animations.
/// The UI root installs it in <see cref="DefaultSettings"/> at start-up.
/// </summary>
public sealed class NavoraSettings
{
    /// <summary>The backdrop template used when no other path is set.</summary>
    public const string DefaultModalBackdropResourcePath = "DefaultModalBackdrop";

    private static NavoraSettings? _default;

    [ResetStatics]
    private static void ForgetDefault() => _default = null;
    private IAssetLoader? _defaultAssetLoader;
    private string _modalBackdropResourcePath = DefaultModalBackdropResourcePath;

    /// <summary>The installed settings; reading before installation throws.</summary>
    public static NavoraSettings DefaultSettings
    {
        get => _default ?? throw new NullReferenceException("NavoraSettings.DefaultSettings is null. Its value must be set before the Navora is used.");
        set => _default = value;
    }

    /// <summary>True once settings are installed.</summary>
    public static bool HasDefaultSettings => _default is not null;

    /// <summary>Authored sheet enter animation, or null for the stock one.</summary>
    public TransitionAnimationObject? SheetEnterAnimationAsset { get; set; }
    /// <summary>Authored sheet exit animation, or null for the stock one.</summary>
    public TransitionAnimationObject? SheetExitAnimationAsset { get; set; }
    /// <summary>Authored screen push-enter animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ScreenPushEnterAnimationAsset { get; set; }
    /// <summary>Authored screen push-exit animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ScreenPushExitAnimationAsset { get; set; }
    /// <summary>Authored screen pop-enter animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ScreenPopEnterAnimationAsset { get; set; }
    /// <summary>Authored screen pop-exit animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ScreenPopExitAnimationAsset { get; set; }
    /// <summary>Authored modal enter animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ModalEnterAnimationAsset { get; set; }
    /// <summary>Authored modal exit animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ModalExitAnimationAsset { get; set; }
    /// <summary>Authored backdrop fade-in, or null for the stock one.</summary>
    public TransitionAnimationObject? ModalBackdropEnterAnimationAsset { get; set; }
    /// <summary>Authored backdrop fade-out, or null for the stock one.</summary>
    public TransitionAnimationObject? ModalBackdropExitAnimationAsset { get; set; }
    /// <summary>Authored activity enter animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ActivityEnterAnimationAsset { get; set; }
    /// <summary>Authored activity exit animation, or null for the stock one.</summary>
    public TransitionAnimationObject? ActivityExitAnimationAsset { get; set; }

    /// <summary>The authored loader, or null for the resources registry.</summary>
    public AssetLoaderObject? AssetLoaderAsset { get; set; }

    /// <summary>Whether closed windows go to their layer's pool (for <c>UseSettings</c>).</summary>
    public bool EnablePooling { get; set; }

    /// <summary>Whether layers take input while a transition runs.</summary>
    public bool EnableInteractionInTransition { get; set; }

    /// <summary>Whether modals come without a dimming backdrop.</summary>
    public bool DisableModalBackdrop { get; set; }

    /// <summary>The backdrop template's path; blank means "DefaultModalBackdrop".</summary>
    public string ModalBackdropResourcePath
    {
        get => string.IsNullOrWhiteSpace(_modalBackdropResourcePath) ? DefaultModalBackdropResourcePath : _modalBackdropResourcePath;
        set => _modalBackdropResourcePath = value;
    }

    /// <summary>The authored loader, else one resources loader made on first use and kept.</summary>
    public IAssetLoader AssetLoader => AssetLoaderAsset ?? (_defaultAssetLoader ??= new ResourcesAssetLoaderObject());

    private static readonly Vector3 SmallScale = new(0.3f, 0.3f, 0.3f);

    /// <summary>A fresh screen push-enter animation (stock: slides in from one width right).</summary>
    public ITransitionAnimation ScreenPushEnterAnimation => Fresh(ScreenPushEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeAlignment: SheetAlignment.Right, afterAlignment: SheetAlignment.Center);
    /// <summary>A fresh screen push-exit animation (stock: slides out one width left).</summary>
    public ITransitionAnimation ScreenPushExitAnimation => Fresh(ScreenPushExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeAlignment: SheetAlignment.Center, afterAlignment: SheetAlignment.Left);
    /// <summary>A fresh screen pop-enter animation (stock: slides in from one width left).</summary>
    public ITransitionAnimation ScreenPopEnterAnimation => Fresh(ScreenPopEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeAlignment: SheetAlignment.Left, afterAlignment: SheetAlignment.Center);
    /// <summary>A fresh screen pop-exit animation (stock: slides out one width right).</summary>
    public ITransitionAnimation ScreenPopExitAnimation => Fresh(ScreenPopExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeAlignment: SheetAlignment.Center, afterAlignment: SheetAlignment.Right);
    /// <summary>A fresh modal enter animation (stock: grows from 0.3 and fades in).</summary>
    public ITransitionAnimation ModalEnterAnimation => Fresh(ModalEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeScale: SmallScale, beforeAlpha: 0);
    /// <summary>A fresh modal exit animation (stock: shrinks to 0.3 and fades out).</summary>
    public ITransitionAnimation ModalExitAnimation => Fresh(ModalExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(afterScale: SmallScale, afterAlpha: 0);
    /// <summary>A fresh backdrop fade-in (stock: linear from alpha 0).</summary>
    public ITransitionAnimation ModalBackdropEnterAnimation => Fresh(ModalBackdropEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(easeType: EaseType.Linear, beforeAlpha: 0);
    /// <summary>A fresh backdrop fade-out (stock: linear to alpha 0).</summary>
    public ITransitionAnimation ModalBackdropExitAnimation => Fresh(ModalBackdropExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(easeType: EaseType.Linear, afterAlpha: 0);
    /// <summary>A fresh activity enter animation (stock: grows from 0.3 and fades in).</summary>
    public ITransitionAnimation ActivityEnterAnimation => Fresh(ActivityEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(beforeScale: SmallScale, beforeAlpha: 0);
    /// <summary>A fresh activity exit animation (stock: shrinks to 0.3 and fades out).</summary>
    public ITransitionAnimation ActivityExitAnimation => Fresh(ActivityExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(afterScale: SmallScale, afterAlpha: 0);
    /// <summary>A fresh sheet enter animation (stock: linear fade-in).</summary>
    public ITransitionAnimation SheetEnterAnimation => Fresh(SheetEnterAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(easeType: EaseType.Linear, beforeAlpha: 0);
    /// <summary>A fresh sheet exit animation (stock: linear fade-out).</summary>
    public ITransitionAnimation SheetExitAnimation => Fresh(SheetExitAnimationAsset) ?? SimpleTransitionAnimationObject.CreateInstance(easeType: EaseType.Linear, afterAlpha: 0);

    /// <summary>The default screen animation for a push or pop, entering or exiting.</summary>
    public ITransitionAnimation GetDefaultScreenTransitionAnimation(bool push, bool enter) =>
        push ? (enter ? ScreenPushEnterAnimation : ScreenPushExitAnimation) : (enter ? ScreenPopEnterAnimation : ScreenPopExitAnimation);

    /// <summary>The default modal animation.</summary>
    public ITransitionAnimation GetDefaultModalTransitionAnimation(bool enter) => enter ? ModalEnterAnimation : ModalExitAnimation;

    /// <summary>The default backdrop animation.</summary>
    public ITransitionAnimation GetDefaultModalBackdropTransitionAnimation(bool enter) => enter ? ModalBackdropEnterAnimation : ModalBackdropExitAnimation;

    /// <summary>The default activity animation.</summary>
    public ITransitionAnimation GetDefaultActivityTransitionAnimation(bool enter) => enter ? ActivityEnterAnimation : ActivityExitAnimation;

    /// <summary>The default sheet animation.</summary>
    public ITransitionAnimation GetDefaultSheetTransitionAnimation(bool enter) => enter ? SheetEnterAnimation : SheetExitAnimation;

    private static ITransitionAnimation? Fresh(TransitionAnimationObject? asset) => asset?.CreateCopy();
}
