using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// The root of a drawable UI tree. A canvas with no canvas above it is a screen overlay sized to
/// the view (scaled by its <see cref="CanvasScaler"/>); it draws above the world. Root canvases,
/// and nested ones with <see cref="OverrideSorting"/>, draw by (sorting layer, order), ties in
/// hierarchy order; everything inside one of them draws depth first, later siblings on top.
/// A disabled canvas hides its subtree. Objects with no canvas above them are never drawn or hit.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private bool _overrideSorting;
    private string _sortingLayerName = "Default";

    /// <summary>Order inside the sorting layer; higher draws on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>A nested canvas with this set sorts on its own instead of drawing inline with its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { if (_overrideSorting == value) return; _overrideSorting = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? "Default"; UiSystem.LayoutChanged(); }
    }

    /// <summary>Drawing index of <see cref="SortingLayerName"/>; setting an index picks that layer's name (out of range = "Default").</summary>
    public int SortingLayerIndex
    {
        get => SortingLayers.IndexOf(_sortingLayerName);
        set => SortingLayerName = value >= 0 && value < SortingLayers.All.Count ? SortingLayers.All[value] : "Default";
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost canvas of this tree (this one at a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>View pixels per UI unit of the root canvas (1 without a scaler).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var host = EngineHost.Current;
            if (host is null) return 1f;
            return root.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } s
                ? s.ScaleFactorFor(host.Platform.ViewWidth, host.Platform.ViewHeight)
                : 1f;
        }
    }

    /// <summary>
    /// Makes a root overlay canvas object: a rect transform sized to the view by a
    /// <see cref="CanvasScaler"/> (1080×1920 reference, match 0.5), with a <see cref="GraphicRaycaster"/>.
    /// </summary>
    public static Canvas CreateRoot(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, new RectTransform());
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>The rect transform of the canvas object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Nearest canvas strictly above this object, enabled or not (a disabled one hides this one), or null.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.Ui.Unregister(this);
}
