namespace MergeBattle.Engine.UI;

/// <summary>Which pointer button an event is about.</summary>
public enum PointerButton
{
    /// <summary>The primary (left) button, or a touch.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The middle button.</summary>
    Middle,
}
