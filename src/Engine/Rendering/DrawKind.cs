using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>What one draw command does.</summary>
public enum DrawKind
{
    /// <summary>A textured (or, with no texture, solid) quad.</summary>
    Quad,
    /// <summary>One line of text.</summary>
    Text,
    /// <summary>Clip later commands to <see cref="DrawCommand.Dest"/>.</summary>
    SetScissor,
    /// <summary>Stop clipping.</summary>
    ClearScissor,
}
