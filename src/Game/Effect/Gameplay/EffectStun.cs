using Character;

namespace Effect;

/// <summary>A timed stun: forces the unit's state machine into idle on entering; the effect part's gate does the rest.</summary>
public sealed class EffectStun : EffectBase
{
    public override EffectType EffectType => EffectType.stun;

    public override void OnIntervalTrigger() { }

    public override void OnEnterStatus() => ownerCharacterBridge.CharacterStateController?.ForceState(CharacterStateType.idle);

    public override void OnExitStatus() { }
}
