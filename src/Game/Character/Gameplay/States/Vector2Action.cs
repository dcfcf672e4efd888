using System.Numerics;

namespace Character;

/// <summary>A 2D vector input.</summary>
public sealed class Vector2Action
{
    public Vector2 value;

    /// <summary>The value is not the zero vector (squared length at least 1e-10).</summary>
    public bool Detected => value.LengthSquared() >= 1e-10f;
    public bool Right => value.X > 0;
    public bool Left => value.X < 0;
    public bool Up => value.Y > 0;
    public bool Down => value.Y < 0;

    public void Reset() => value = Vector2.Zero;
}
