using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    /// <summary>None.</summary>
    None,
    /// <summary>Escape: the back / pause action.</summary>
    Escape,
    /// <summary>Enter: submits an input field.</summary>
    Enter,
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Caret left.</summary>
    Left,
    /// <summary>Caret right.</summary>
    Right,
    /// <summary>Caret to start.</summary>
    Home,
    /// <summary>Caret to end.</summary>
    End,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Space.</summary>
    Space,
    /// <summary>F1 (debug).</summary>
    F1,
}
