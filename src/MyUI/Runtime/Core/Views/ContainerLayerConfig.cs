using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Views;

/// <summary>One authored layer entry.</summary>
public sealed class ContainerLayerConfig
{
    /// <summary>The layer's name and object name.</summary>
    public string name = "";
    /// <summary>The family of windows it hosts.</summary>
    public ContainerLayerType layerType = ContainerLayerType.Modal;
    /// <summary>Whether the layer's canvas sorts on its own.</summary>
    public bool overrideSorting;
    /// <summary>The sorting layer used when overriding.</summary>
    public SortingLayerId sortingLayer;
    /// <summary>The order within the sorting layer when overriding.</summary>
    public int orderInLayer;
}
