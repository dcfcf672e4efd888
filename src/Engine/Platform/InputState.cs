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

/// <summary>
/// The pointer and keyboard as one frame saw them. Positions are in game-view pixels, origin
/// top-left. Edge flags (pressed/released) are true for exactly one frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer position in view pixels; null when the pointer is outside the view.</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>True when the pointer is inside the game view.</summary>
    public bool PointerInView { get; set; } = true;
    /// <summary>Primary button is held.</summary>
    public bool PointerDown { get; set; }
    /// <summary>Primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }
    /// <summary>Primary button went up this frame.</summary>
    public bool PointerReleased { get; set; }
    /// <summary>Wheel movement this frame (positive = up).</summary>
    public float Wheel { get; set; }
    /// <summary>Keys pressed this frame.</summary>
    public List<Key> KeysPressed { get; } = new();
    /// <summary>Characters typed this frame.</summary>
    public List<char> Typed { get; } = new();

    /// <summary>True when the key went down this frame.</summary>
    public bool WasPressed(Key key) => KeysPressed.Contains(key);

    /// <summary>Clears the one-frame parts.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        KeysPressed.Clear();
        Typed.Clear();
    }
}

/// <summary>Fills an <see cref="InputState"/> once per frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices into <paramref name="state"/> (edges already cleared by the caller).</summary>
    void Poll(InputState state);
}
