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
