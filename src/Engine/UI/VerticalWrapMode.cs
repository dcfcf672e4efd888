namespace MergeBattle.Engine.UI;

/// <summary>What text does below the bottom edge of its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are dropped (the first line always shows).</summary>
    Truncate,
    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
