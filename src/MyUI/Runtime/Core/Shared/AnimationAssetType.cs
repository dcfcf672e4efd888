namespace MyUI.Runtime.Core.Shared;

/// <summary>How a window's animation entry holds its transition animation.</summary>
public enum AnimationAssetType
{
    /// <summary>A <see cref="TransitionAnimationBehaviour"/> component on the window template.</summary>
    Component = 0,
    /// <summary>A <see cref="TransitionAnimationObject"/> data asset, copied at each use.</summary>
    DataAsset = 1,
}
