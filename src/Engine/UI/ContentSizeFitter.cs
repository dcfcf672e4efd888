/*
 * Fits a rect to its measured content when the UI system it registers with while enabled runs
 * ApplyLayout. Each axis is measured through LayoutUtility and written back only if its size
 * differs; changing a fit mode reports a layout change.
 */
namespace MergeBattle.Engine.UI;

/// <summary>Sizes its own rect to what its components want (a layout group's children, a text's lines), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode _horizontal, _vertical;

    /// <summary>Width rule.</summary>
    public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal == value) return; _horizontal = value; UiSystem.LayoutChanged(); } }

    /// <summary>Height rule.</summary>
    public FitMode VerticalFit { get => _vertical; set { if (_vertical == value) return; _vertical = value; UiSystem.LayoutChanged(); } }

    Behaviour ILayoutController.Owner => this;
    int ILayoutController.Stage => 0;
    bool ILayoutController.ChildrenChanged() => false;

    void ILayoutController.ApplyLayout()
    {
        if (Transform is not RectTransform rt) return;
        // Width goes first so that the height is measured against the new width, which matters for
        // content such as wrapped text.
        Fit(rt, RectAxis.Horizontal, _horizontal);
        Fit(rt, RectAxis.Vertical, _vertical);
    }

    private static void Fit(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var a = axis == RectAxis.Horizontal ? 0 : 1;
        // Every mode other than MinSize that gets here uses the preferred size.
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, a) : LayoutUtility.GetPreferredSize(rt, a);
        var current = a == 0 ? rt.Rect.Width : rt.Rect.Height;
        // The tolerance skips rounding noise: 100 against 100.0005 leaves the rect alone, while
        // 100 against 100.01 resizes it.
        if (MathF.Abs(size - current) > 0.001f) rt.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.Ui.Unregister(this);
}
