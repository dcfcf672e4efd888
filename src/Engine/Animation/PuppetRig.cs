using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Animation;

/// <summary>What a puppet part is, so the pose knows how to move it.</summary>
public enum PuppetRole
{
    /// <summary>The torso; bobs and leans.</summary>
    Body,
    /// <summary>Follows the body, nods.</summary>
    Head,
    /// <summary>Arm in front of the body; swings on attacks.</summary>
    ArmFront,
    /// <summary>Arm behind the body.</summary>
    ArmBack,
    /// <summary>Leg in front; strides when running.</summary>
    LegFront,
    /// <summary>Leg behind.</summary>
    LegBack,
    /// <summary>Held by the front arm; swings with it.</summary>
    Weapon,
    /// <summary>Anything else (a tail, a shadow); follows the body.</summary>
    Extra,
}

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

/// <summary>A unit's puppet: its parts and the atlas that holds every skin's sprites.</summary>
public sealed class PuppetRig
{
    /// <summary>Parts in any order (drawn by <see cref="PuppetPart.Order"/>).</summary>
    public required IReadOnlyList<PuppetPart> Parts { get; init; }
    /// <summary>Sprites named "{skin}/{part}" for every skin the unit has.</summary>
    public required SpriteAtlas Atlas { get; init; }
}
