using System.Numerics;

namespace MergeBattle.Engine.Platform;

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
