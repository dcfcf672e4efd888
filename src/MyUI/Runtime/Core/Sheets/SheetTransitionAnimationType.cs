namespace MyUI.Runtime.Core.Sheets;

/// <summary>The kind of a running sheet transition.</summary>
public enum SheetTransitionAnimationType
{
    /// <summary>Being shown.</summary>
    Enter = 0,
    /// <summary>Being hidden or replaced.</summary>
    Exit = 1,
}
