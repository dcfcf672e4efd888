namespace Character;

/// <summary>Anything that takes a damage packet.</summary>
public interface IDamageable
{
    /// <summary>Applies the packet; true when the hit was accepted.</summary>
    bool TakeDamage(DamageTransfer damageTransfer);
}
