namespace MergeBattle.Engine.UI;

/// <summary>
/// The base of components that place their active children (those without an ignoring
/// <see cref="LayoutElement"/>) inside their own rect. Children are anchored to the top-left
/// corner and moved and sized by the layout pass; the group reports its own wanted size so a
/// <see cref="ContentSizeFitter"/> or an outer group can size it.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private RectPadding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private long _childSignature;

    /// <summary>The children being placed by the current pass.</summary>
    protected readonly List<RectTransform> RectChildren = new();

    /// <summary>Inner margins.</summary>
    public RectPadding Padding
    {
        get => _padding;
        set { if (_padding == value) return; _padding = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Where the children sit when they do not fill the rect.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { if (_childAlignment == value) return; _childAlignment = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>The group's own rect.</summary>
    protected RectTransform OwnRect => (RectTransform)Transform;

    /// <inheritdoc />
    public float MinWidth => CalculateSize(0).Min;
    /// <inheritdoc />
    public float PreferredWidth => CalculateSize(0).Preferred;
    /// <inheritdoc />
    public float FlexibleWidth => CalculateSize(0).Flexible;
    /// <inheritdoc />
    public float MinHeight => CalculateSize(1).Min;
    /// <inheritdoc />
    public float PreferredHeight => CalculateSize(1).Preferred;
    /// <inheritdoc />
    public float FlexibleHeight => CalculateSize(1).Flexible;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    Behaviour ILayoutController.Owner => this;
    int ILayoutController.Stage => 1;

    bool ILayoutController.ChildrenChanged()
    {
        long h = 17;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            h = h * 31 + o.InstanceId * 2 + (o.ActiveSelf ? 1 : 0);
        }
        if (h == _childSignature) return false;
        _childSignature = h;
        return true;
    }

    void ILayoutController.ApplyLayout()
    {
        if (Transform is not RectTransform) return;
        CollectChildren();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    /// <summary>Minimum, preferred and flexible size of the group along an axis (0 = width, 1 = height).</summary>
    protected abstract (float Min, float Preferred, float Flexible) CalculateSize(int axis);

    /// <summary>Places the children along x.</summary>
    protected abstract void SetLayoutHorizontal();

    /// <summary>Places the children along y.</summary>
    protected abstract void SetLayoutVertical();

    /// <summary>Fills <see cref="RectChildren"/> with the children that take part.</summary>
    protected void CollectChildren()
    {
        RectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.SceneObject.ActiveSelf || LayoutUtility.IgnoresLayout(rt)) continue;
            RectChildren.Add(rt);
        }
    }

    /// <summary>0, 0.5 or 1: where the alignment puts spare room along an axis (0 = left/top).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where children of total size <paramref name="requiredWithoutPadding"/> start along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? OwnRect.Rect.Width : OwnRect.Rect.Height;
        return (axis == 0 ? _padding.Left : _padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child along one axis: <paramref name="pos"/> from the left (x) or top (y) edge of
    /// this rect, <paramref name="size"/> long. The child is anchored to the top-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var anchored = child.AnchoredPosition;
        var delta = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            aMin.X = 0; aMax.X = 0;
            anchored.X = pos + size * pivot.X;
            delta.X = size;
        }
        else
        {
            aMin.Y = 1; aMax.Y = 1;
            anchored.Y = -(pos + size * (1 - pivot.Y));
            delta.Y = size;
        }
        child.SetLayout(aMin, aMax, pivot, anchored, delta);
    }

    /// <summary>Current size of a child along an axis.</summary>
    protected static float SizeOf(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        _childSignature = 0;
        EngineHost.Current?.Ui.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.Ui.Unregister(this);

}
