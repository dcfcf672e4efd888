/*
 * Sizes and places children along one line, treating each axis as either the main axis (children
 * add up) or the cross axis (the largest child decides). CalculateSize collects the children and
 * totals their sizes through CalcAlongAxis; SetChildrenAlongAxis later repeats those totals
 * against the rect's real size and shares out the difference. Both get each child's numbers from
 * ChildSizes, so measuring and placing follow the same rules. Placing does not collect children
 * itself and relies on the list from the last CalculateSize.
 */
namespace MergeBattle.Engine.UI;

/// <summary>
/// Places children in a row or a column with <see cref="Spacing"/> between them. With
/// "control child size" the children get their layout sizes (min, preferred, and a share of
/// extra room by flexible size); without it they keep their own size. "Force expand" hands
/// out spare room evenly (as size when controlling, as space around them when not).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// With these defaults children keep their own size and spare room becomes space around them.
    /// </summary>
    private bool _forceExpandWidth = true, _forceExpandHeight = true, _controlWidth, _controlHeight;

    /// <summary>Gap between children, UI units.</summary>
    public float Spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; UiSystem.LayoutChanged(); } }
    /// <summary>Spare width goes to the children.</summary>
    public bool ChildForceExpandWidth { get => _forceExpandWidth; set { if (_forceExpandWidth == value) return; _forceExpandWidth = value; UiSystem.LayoutChanged(); } }
    /// <summary>Spare height goes to the children.</summary>
    public bool ChildForceExpandHeight { get => _forceExpandHeight; set { if (_forceExpandHeight == value) return; _forceExpandHeight = value; UiSystem.LayoutChanged(); } }
    /// <summary>The group sets the children's widths.</summary>
    public bool ChildControlWidth { get => _controlWidth; set { if (_controlWidth == value) return; _controlWidth = value; UiSystem.LayoutChanged(); } }
    /// <summary>The group sets the children's heights.</summary>
    public bool ChildControlHeight { get => _controlHeight; set { if (_controlHeight == value) return; _controlHeight = value; UiSystem.LayoutChanged(); } }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    protected override (float Min, float Preferred, float Flexible) CalculateSize(int axis)
    {
        CollectChildren();
        return CalcAlongAxis(axis);
    }

    /// <inheritdoc />
    protected override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    /// <inheritdoc />
    protected override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private (float Min, float Preferred, float Flexible) CalcAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis runs across the line: height for a row, width for a column.
        var cross = IsVertical ^ (axis == 1);
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var (min, pref, flex) = ChildSizes(RectChildren[i], axis);
            if (cross)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPref = MathF.Max(pref + padding, totalPref);
                totalFlex = MathF.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + _spacing;
                totalPref += pref + _spacing;
                totalFlex += flex;
            }
        }
        // The loop added a gap after each child, one too many. Children of 50 and 70 with spacing
        // 10 and padding 20 total 150.
        if (!cross && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPref -= _spacing;
        }
        return (totalMin, MathF.Max(totalMin, totalPref), totalFlex);
    }

    private (float Min, float Pref, float Flex) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float min, pref, flex;
        if (!control)
        {
            min = SizeOf(child, axis);
            pref = min;
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // A floor of 1 gives children without a flexible size equal shares of the spare room,
        // while larger flexible sizes keep their bigger share.
        if (expand) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? OwnRect.Rect.Width : OwnRect.Rect.Height;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var alignment = AlignmentOnAxis(axis);
        var cross = IsVertical ^ (axis == 1);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (cross)
        {
            var inner = size - padding;
            for (var i = 0; i < RectChildren.Count; i++)
            {
                var child = RectChildren[i];
                var (min, pref, flex) = ChildSizes(child, axis);
                // A flexible child fills the inner room, others stop at their preferred size, and
                // none goes below its minimum even if it then overflows. With size 100, padding
                // 20, min 20 and preferred 50, the result is 80 when flexible and 50 when not. The
                // inner Max keeps the upper bound from falling under min, which would make Clamp
                // throw.
                var required = Math.Clamp(inner, min, MathF.Max(min, flex > 0 ? size : pref));
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = SizeOf(child, axis);
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, own);
                }
            }
            return;
        }
        var (totalMin, totalPref, totalFlex) = CalcAlongAxis(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        // Room beyond the preferred total goes to flexible children in proportion: 60 spare units
        // over flex 1 and 2 give 20 and 40. If no child is flexible, the whole block is aligned
        // instead; padding is taken off because GetStartOffset is given the content size alone.
        var surplus = size - totalPref;
        if (surplus > 0)
        {
            if (totalFlex == 0) pos = GetStartOffset(axis, totalPref - padding);
            else flexMultiplier = surplus / totalFlex;
        }
        // Between the minimum and preferred totals all children grow by the same fraction: totals
        // of 100 and 200 in a size of 150 give 0.5. Below the minimum it stays 0, so children keep
        // their minimum and run past the edge. Equal totals would divide by zero.
        var lerp = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f) : 0f;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            var (min, pref, flex) = ChildSizes(child, axis);
            var childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = SizeOf(child, axis);
                // The child keeps its size and is aligned inside its slot: 50 wide in a slot of 70
                // at alignment 0.5 moves it 10 in.
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot, not the child's own size, so spare room stays around
            // uncontrolled children.
            pos += childSize + _spacing;
        }
    }
}
