namespace MyUI.Runtime.Core.Modals;

/// <summary>The kind of a modal's own transition.</summary>
public enum ModalTransitionAnimationType
{
    /// <summary>Entering by a push.</summary>
    Enter = 0,
    /// <summary>Exiting by a pop.</summary>
    Exit = 1,
}
