namespace MergeBattle.Engine.UI;

/// <summary>One axis of a rect.</summary>
public enum RectAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}
