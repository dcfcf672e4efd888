/*
 * Keeps the UI layers in a list and mirrors that list in the scene by parenting each added layer's
 * transform under this view. Lookups scan the list from the back, so the earliest added match
 * wins. The Find methods delegate to the virtual TryFind overloads, so overriding those changes
 * both.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Views;

/// <summary>The parent view of all container layers, in the order they were added (back to front).</summary>
public class ContainerLayerManager : View, IContainerLayerManager
{
    private readonly List<IContainerLayer> _containerLayers = new();

    /// <inheritdoc />
    public virtual IReadOnlyList<IContainerLayer> ContainerLayers => _containerLayers;

    /// <inheritdoc />
    public virtual void Add(IContainerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        // A repeated add returns here, so it neither reorders nor re-attaches the layer.
        if (_containerLayers.Contains(layer)) return;
        _containerLayers.Add(layer);
        // A layer without a live transform stays listed but is not attached.
        if (layer.TryGetTransform<Transform>(out var t)) Transform.AddChild(t, false);
    }

    /// <inheritdoc />
    public virtual bool Remove(IContainerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        // Only the list entry goes; the layer's object is neither detached nor destroyed here.
        return _containerLayers.Remove(layer);
    }

    /// <inheritdoc />
    public virtual void Clear()
    {
        for (var i = _containerLayers.Count - 1; i >= 0; i--)
        {
            var layer = _containerLayers[i];
            // Going backwards, removal shifts no unvisited entry: three layers go 2, 1, 0.
            // Unlisting comes before destruction, so lookups can't return a layer being destroyed.
            _containerLayers.RemoveAt(i);
            if (layer.TryGetTransform<Transform>(out var t)) SceneObject.Destroy(t!.SceneObject);
        }
    }

    /// <inheritdoc />
    public virtual bool TryFind<T>(out T? layer) where T : class, IContainerLayer
    {
        foreach (var l in _containerLayers)
            if (l is T t) { layer = t; return true; }
        layer = null;
        return false;
    }

    /// <inheritdoc />
    public virtual bool TryFind<T>(string layerName, out T? layer) where T : class, IContainerLayer
    {
        // Type and case-sensitive name must both match; a same-named layer of another type is
        // skipped.
        foreach (var l in _containerLayers)
            if (l is T t && string.Equals(l.LayerName, layerName, StringComparison.Ordinal)) { layer = t; return true; }
        layer = null;
        return false;
    }

    /// <inheritdoc />
    public virtual T? Find<T>() where T : class, IContainerLayer
    {
        if (TryFind<T>(out var layer)) return layer;
        Log.Error("Cannot find layer of type " + typeof(T).Name);
        return null;
    }

    /// <inheritdoc />
    public virtual T? Find<T>(string layerName) where T : class, IContainerLayer
    {
        if (TryFind<T>(layerName, out var layer)) return layer;
        Log.Error("Cannot find layer " + layerName);
        return null;
    }
}
