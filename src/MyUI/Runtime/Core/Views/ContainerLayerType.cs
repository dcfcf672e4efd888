namespace MyUI.Runtime.Core.Views;

/// <summary>The family of windows a layer hosts.</summary>
public enum ContainerLayerType
{
    /// <summary>A modal stack.</summary>
    Modal = 0,
    /// <summary>A screen stack.</summary>
    Screen = 1,
    /// <summary>Free-standing activities.</summary>
    Activity = 2,
}
