namespace MyUI.Runtime.Core.Views;

/// <summary>The parent of all container layers.</summary>
public interface IContainerLayerManager
{
    /// <summary>The layers in the order they were added.</summary>
    IReadOnlyList<IContainerLayer> ContainerLayers { get; }
    /// <summary>Adds a layer (once) and attaches it as the last child.</summary>
    void Add(IContainerLayer layer);
    /// <summary>Removes a layer from the list.</summary>
    bool Remove(IContainerLayer layer);
    /// <summary>The first layer of type T, or null with an error log.</summary>
    T? Find<T>() where T : class, IContainerLayer;
    /// <summary>The first layer of type T with that name, or null with an error log.</summary>
    T? Find<T>(string layerName) where T : class, IContainerLayer;
    /// <summary>The first layer of type T.</summary>
    bool TryFind<T>(out T? layer) where T : class, IContainerLayer;
    /// <summary>The first layer of type T with that name.</summary>
    bool TryFind<T>(string layerName, out T? layer) where T : class, IContainerLayer;
    /// <summary>Removes and destroys every layer, last first.</summary>
    void Clear();
}
