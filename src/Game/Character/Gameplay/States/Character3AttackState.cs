using MergeBattle.Engine;
using Pooling;
using Resource;
using Singletons;
using Sound;

namespace Character;

/// <summary>Character 3's "giant step": a melee attack whose hit is a pooled area at the shoot point that hits every unit of the other side it touches.</summary>
public sealed class Character3AttackState : AttackMeleeState
{
    public Template? damageObj;
    public Transform? shootPos;

    /// <summary>The area's packet: no specific target.</summary>
    public override void LoadDamage()
    {
        var attack = characterBridge.CharacterStatsBridge?.GetCurrentStat(StatType.attack) ?? BigNumber.One;
        damageTransfer = new DamageTransfer(attack, false, characterBridge, null, null);
    }

    /// <summary>Places the area and arms it at once; a template without an area object gives no sound and no hit (with a warning).</summary>
    public override void DealDamage()
    {
        if (damageObj is null) return;
        var pool = SingleBehaviour.Of<PoolService>();
        var obj = pool.Spawn(damageObj);
        obj.Transform.Position = (shootPos ?? Transform).Position;
        var explosion = obj.GetComponent<ExplosionObject>();
        if (explosion is null)
        {
            Log.Warning($"Area template '{damageObj.Name}' of character {characterBridge.characterId} has no ExplosionObject.");
            return;
        }
        CombatSound.Play(SoundType.sound_giant_step);
        explosion.SetDamageTransfer(damageTransfer, 0f);
    }
}
