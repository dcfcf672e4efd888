using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>Fills an <see cref="InputState"/> once per frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices into <paramref name="state"/> (edges already cleared by the caller).</summary>
    void Poll(InputState state);
}
