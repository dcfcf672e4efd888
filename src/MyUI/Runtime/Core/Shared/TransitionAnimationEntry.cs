namespace MyUI.Runtime.Core.Shared;

/// <summary>One authored transition animation of a window template: a component on it or a data asset.</summary>
public class TransitionAnimationEntry
{
    /// <summary>Which of the two holds the animation.</summary>
    public AnimationAssetType AssetType { get; set; } = AnimationAssetType.DataAsset;

    /// <summary>The component form.</summary>
    public TransitionAnimationBehaviour? AnimationBehaviour { get; set; }

    /// <summary>The data-asset form.</summary>
    public TransitionAnimationObject? AnimationObject { get; set; }

    /// <summary>The component itself, or a fresh copy of the data asset; null when unset.</summary>
    public ITransitionAnimation? GetAnimation() => AssetType switch
    {
        AnimationAssetType.Component => AnimationBehaviour,
        AnimationAssetType.DataAsset => AnimationObject?.CreateCopy(),
        _ => throw new ArgumentOutOfRangeException(nameof(AssetType), AssetType, "Unknown animation asset type."),
    };
}
