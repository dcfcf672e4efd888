namespace MyUI.Runtime.Core.Activities;

/// <summary>The kind of a running activity transition (only the show and hide kinds are ever set).</summary>
public enum ActivityTransitionAnimationType
{
    /// <summary>Showing.</summary>
    ShowEnter = 0,
    /// <summary>Unused.</summary>
    ShowExit = 1,
    /// <summary>Hiding.</summary>
    HideEnter = 2,
    /// <summary>Unused.</summary>
    HideExit = 3,
}
