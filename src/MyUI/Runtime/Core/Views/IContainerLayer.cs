using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Views;

/// <summary>A full-screen layer hosting one family of windows.</summary>
public interface IContainerLayer
{
    /// <summary>The layer's name.</summary>
    string LayerName { get; }
    /// <summary>The family of windows it hosts.</summary>
    ContainerLayerType LayerType { get; }
    /// <summary>The manager it belongs to.</summary>
    IContainerLayerManager? ContainerLayerManager { get; }
    /// <summary>The layer's canvas.</summary>
    Canvas? Canvas { get; }
}
