using Effect;
using MergeBattle.Engine;

namespace Character;

/// <summary>Character 4's melee attack: by chance the hit carries the template's effect (a stun) and the special animation plays instead.</summary>
public sealed class Character4AttackState : AttackMeleeState
{
    public float effectTriggerChance = 0.25f;
    public EffectDataCustom? effectDataCustom;

    /// <summary>The melee packet, plus the effect when a draw in [0, 1] is at most the chance.</summary>
    public override void LoadDamage()
    {
        base.LoadDamage();
        if (effectDataCustom is null || !(GameRandom.Value <= effectTriggerChance)) return;
        // The template's effect is the same every time and nothing changes a record once made:
        // one record and one list serve every stunning swing (a packet lives for one swing).
        _effectRecord ??= effectDataCustom.ToEffectData();
        _packetEffects.Clear();
        _packetEffects.Add(_effectRecord);
        damageTransfer.effects = _packetEffects;
    }

    private readonly List<EffectData> _packetEffects = new(1);
    private EffectData? _effectRecord;

    /// <summary>The special attack when the packet carries the effect (plain attack without the special part), else the attack.</summary>
    public override void Attack()
    {
        var spine = characterBridge.CharacterSpineBridge;
        if (damageTransfer.effects is { Count: > 0 } && spine is Character4SpineBridge special)
            WatchEnd(special.PlaySpecialAttack(attackTimeScale));
        else
            WatchEnd(spine?.PlayAttack(attackTimeScale));
    }
}
