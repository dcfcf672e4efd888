using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Animation;

/// <summary>One sprite of a puppet at rest.</summary>
public sealed class PuppetPart
{
    /// <summary>Part name; the sprite is "{skin}/{Name}" in the rig's atlas.</summary>
    public required string Name { get; init; }
    /// <summary>How the pose moves it.</summary>
    public required PuppetRole Role { get; init; }
    /// <summary>Offset of the part's pivot from the unit's root at rest, in world units.</summary>
    public Vector2 Offset { get; init; }
    /// <summary>Drawing order inside the puppet; higher on top.</summary>
    public int Order { get; init; }
}
