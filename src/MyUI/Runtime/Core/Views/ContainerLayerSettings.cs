namespace MyUI.Runtime.Core.Views;

/// <summary>The authored list of layers, back to front; they are created in this order.</summary>
public sealed class ContainerLayerSettings
{
    /// <summary>The layer entries.</summary>
    public ContainerLayerConfig[] containerLayers = Array.Empty<ContainerLayerConfig>();

    /// <summary>The layer entries in order.</summary>
    public ContainerLayerConfig[] GetContainerLayers() => containerLayers;
}
