namespace MyUI.Runtime.Core.Screens;

/// <summary>The kind of a running screen transition.</summary>
public enum ScreenTransitionAnimationType
{
    /// <summary>Entering by a push or bring-to-front.</summary>
    PushEnter = 0,
    /// <summary>Covered by a push.</summary>
    PushExit = 1,
    /// <summary>Coming back by a pop.</summary>
    PopEnter = 2,
    /// <summary>Popped.</summary>
    PopExit = 3,
}
