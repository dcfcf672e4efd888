namespace MergeBattle.Engine.UI;

/// <summary>A component that sets rect sizes or positions during the layout pass (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    /// <summary>The component itself.</summary>
    Behaviour Owner { get; }

    /// <summary>0 for size fitters (they size their own rect first), 1 for groups (they place the children).</summary>
    int Stage { get; }

    /// <summary>True when the children changed since the last call in a way no property setter reports (order, activity).</summary>
    bool ChildrenChanged();

    /// <summary>Sets the sizes and positions it controls.</summary>
    void ApplyLayout();
}
