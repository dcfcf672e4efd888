using MergeBattle.Engine;

namespace Pooling;

/// <summary>Marks an object made by a pool and names the pool it goes back to.</summary>
public sealed class PoolIdentifier : Component
{
    /// <summary>The pool the object belongs to.</summary>
    public PoolHolder? poolHolder;
}
