namespace MergeBattle.Engine.UI;

/// <summary>The visible state of a selectable.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Pressed and not yet released.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
