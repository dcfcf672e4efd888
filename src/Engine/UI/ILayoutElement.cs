namespace MergeBattle.Engine.UI;

/// <summary>
/// A component that tells layout groups and size fitters how big its object wants to be, in UI
/// units. A negative value means "no opinion". Of several on one object, the highest
/// <see cref="LayoutPriority"/> with an opinion wins; equal priorities take the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Smallest width.</summary>
    float MinWidth { get; }
    /// <summary>Wanted width.</summary>
    float PreferredWidth { get; }
    /// <summary>Share of extra width.</summary>
    float FlexibleWidth { get; }
    /// <summary>Smallest height.</summary>
    float MinHeight { get; }
    /// <summary>Wanted height.</summary>
    float PreferredHeight { get; }
    /// <summary>Share of extra height.</summary>
    float FlexibleHeight { get; }
    /// <summary>Which element of an object speaks first.</summary>
    int LayoutPriority { get; }
}
