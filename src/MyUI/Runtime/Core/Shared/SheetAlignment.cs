namespace MyUI.Runtime.Core.Shared;

/// <summary>Where a sliding window starts or ends, one own width or height away from the centre.</summary>
public enum SheetAlignment
{
    /// <summary>One width to the left.</summary>
    Left = 0,
    /// <summary>One height up.</summary>
    Top = 1,
    /// <summary>One width to the right.</summary>
    Right = 2,
    /// <summary>One height down.</summary>
    Bottom = 3,
    /// <summary>In place.</summary>
    Center = 4,
}
