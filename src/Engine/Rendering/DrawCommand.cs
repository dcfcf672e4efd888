using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// One command of the per-frame draw list, in screen pixels of the game view (origin top-left,
/// y down). The engine has already sorted, transformed, clipped and laid out everything, so the
/// backend only replays the list in order.
/// </summary>
public struct DrawCommand
{
    /// <summary>Kind of command.</summary>
    public DrawKind Kind;
    /// <summary>Texture to sample; null draws a solid quad in <see cref="Tint"/>.</summary>
    public Texture? Texture;
    /// <summary>Source pixels in the texture (y from the top).</summary>
    public Rect Source;
    /// <summary>Destination before rotation: top-left corner and size, in screen pixels.</summary>
    public Rect Dest;
    /// <summary>Rotation origin relative to <see cref="Dest"/>'s top-left, in pixels.</summary>
    public Vector2 Origin;
    /// <summary>Clockwise rotation on screen, degrees.</summary>
    public float Rotation;
    /// <summary>Multiplied with the texture colour.</summary>
    public Color Tint;
    /// <summary>Mirror the source horizontally.</summary>
    public bool FlipX;
    /// <summary>Mirror the source vertically.</summary>
    public bool FlipY;
    /// <summary>Text of a <see cref="DrawKind.Text"/> command (one line, no tags).</summary>
    public string? Text;
    /// <summary>Font size in screen pixels for text.</summary>
    public float FontSize;
}
