/*
 * Supplies size values and a skip flag that LayoutUtility reads from an object's components. Its
 * priority of 1 outranks the 0 of a LayoutGroup on the same object, so its non-negative values
 * win. Setters that change a value, enabling and disabling all call UiSystem.LayoutChanged, since
 * LayoutUtility passes over disabled components.
 */
namespace MergeBattle.Engine.UI;

/// <summary>Overrides the sizes an object reports to layout groups; -1 leaves a value to the other components.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>
    /// LayoutUtility skips any negative value, while 0 is a real override. With preferred width 80
    /// here and 120 from a LayoutGroup, 80 wins, but GetPreferredSize still lifts it to a minimum
    /// of 100.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    /// <summary>
    /// Counts only while this component is enabled; LayoutGroup.CollectChildren then leaves the
    /// object out of RectChildren.
    /// </summary>
    private bool _ignoreLayout;

    /// <summary>When true, layout groups skip this object.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { if (_ignoreLayout == value) return; _ignoreLayout = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float MinWidth { get => _minWidth; set { if (_minWidth == value) return; _minWidth = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float MinHeight { get => _minHeight; set { if (_minHeight == value) return; _minHeight = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float PreferredWidth { get => _preferredWidth; set { if (_preferredWidth == value) return; _preferredWidth = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float PreferredHeight { get => _preferredHeight; set { if (_preferredHeight == value) return; _preferredHeight = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float FlexibleWidth { get => _flexibleWidth; set { if (_flexibleWidth == value) return; _flexibleWidth = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public float FlexibleHeight { get => _flexibleHeight; set { if (_flexibleHeight == value) return; _flexibleHeight = value; UiSystem.LayoutChanged(); } }
    /// <inheritdoc />
    public int LayoutPriority => 1;

    /// <inheritdoc />
    protected internal override void OnEnabled() => UiSystem.LayoutChanged();

    /// <inheritdoc />
    protected internal override void OnDisabled() => UiSystem.LayoutChanged();
}
