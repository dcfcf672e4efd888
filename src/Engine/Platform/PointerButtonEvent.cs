using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>
/// One press or release of the primary button, in the order the window system delivered it.
/// A frame can hold several (a quick tap is a press and a release inside one frame).
/// </summary>
/// <param name="Down">True for a press, false for a release.</param>
/// <param name="Position">Where it happened, in view pixels (origin top-left).</param>
/// <param name="InView">True when the position lies inside the game view.</param>
public readonly record struct PointerButtonEvent(bool Down, Vector2 Position, bool InView);
