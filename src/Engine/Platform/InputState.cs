using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>
/// The pointer and keyboard as one frame saw them. Positions are in game-view pixels, origin
/// top-left. Edge flags (pressed/released) are true for exactly one frame. A source that sees
/// every press and release also lists them in <see cref="PointerEvents"/>, in order; the pointer
/// router then plays them one by one, so a press and release inside one frame still click.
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
    /// <summary>This frame's presses and releases in order; empty when the source only polls the button.</summary>
    public List<PointerButtonEvent> PointerEvents { get; } = new();
    /// <summary>Keys pressed this frame.</summary>
    public List<Key> KeysPressed { get; } = new();
    /// <summary>Characters typed this frame.</summary>
    public List<char> Typed { get; } = new();

    /// <summary>True when the key went down this frame.</summary>
    public bool WasPressed(Key key) => KeysPressed.Contains(key);

    /// <summary>Appends a press or release; the edge flags and <see cref="PointerDown"/> follow it.</summary>
    public void AddPointerEvent(bool down, Vector2 position, bool inView)
    {
        PointerEvents.Add(new PointerButtonEvent(down, position, inView));
        if (down) PointerPressed = true;
        else PointerReleased = true;
        PointerDown = down;
    }

    /// <summary>Clears the one-frame parts.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        PointerEvents.Clear();
        KeysPressed.Clear();
        Typed.Clear();
    }
}
