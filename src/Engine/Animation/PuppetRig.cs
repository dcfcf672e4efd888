using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Animation;

/// <summary>A unit's puppet: its parts and the atlas that holds every skin's sprites.</summary>
public sealed class PuppetRig
{
    /// <summary>Parts in any order (drawn by <see cref="PuppetPart.Order"/>).</summary>
    public required IReadOnlyList<PuppetPart> Parts { get; init; }
    /// <summary>Sprites named "{skin}/{part}" for every skin the unit has.</summary>
    public required SpriteAtlas Atlas { get; init; }
}
