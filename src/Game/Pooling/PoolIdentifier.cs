using MergeBattle.Engine;

namespace Pooling;

/// <summary>Marks an object made by a pool and names the pool it goes back to.</summary>
public sealed class PoolIdentifier : Component
{
    /// <summary>The pool the object belongs to.</summary>
    public PoolHolder? poolHolder;

    /// <summary>True while the object waits idle in <see cref="poolHolder"/> (kept by that pool).</summary>
    internal bool IdleInOwnPool;
}
