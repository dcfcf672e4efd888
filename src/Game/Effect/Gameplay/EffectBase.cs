using Character;
using Utils;

namespace Effect;

/// <summary>
/// One live timed effect on a unit, made from a copy of a record. It counts its duration down in
/// seconds of game time each physics step (never when endless), ticks at its interval, and exits
/// once when it runs out; the unit's effect part drops it the step after. The unit's effect part
/// keeps dropped effects and starts them again for its next record of their kind: each start
/// takes the owner and every value anew, so nothing of an earlier life carries over.
/// </summary>
public abstract class EffectBase
{
    static EffectBase() => ClassHelper.RegisterKinds<EffectBase>(
        typeof(EffectStatChange), typeof(EffectBaseStatChange), typeof(EffectCampaignGoldEarn), typeof(EffectStun));

    public CharacterBridge ownerCharacterBridge = null!;
    public EffectData effectData = null!;

    /// <summary>Seconds left.</summary>
    public float Duration { get; protected set; }
    public bool StatusStarted { get; protected set; }
    public bool StatusExited { get; protected set; }
    /// <summary>Seconds counted since the last tick.</summary>
    public float IntervalDuration { get; protected set; }
    public bool IsEndlessEffect { get; protected set; }

    /// <summary>The kind's effect type.</summary>
    public abstract EffectType EffectType { get; }

    /// <summary>Stores the owner and a copy of the record (into the effect's own record once it has one).</summary>
    public void InitData(EffectData data, CharacterBridge characterBridge)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The effect's record is its own (the stat buffs read its values, none keeps it), so a
        // renewal or a reuse refills it; the record handed in stays the caller's.
        if (effectData is null) effectData = data.Copy();
        else effectData.CopyFrom(data);
        ownerCharacterBridge = characterBridge;
    }

    /// <summary>Starts or restarts the effect with a fresh duration.</summary>
    public virtual void EnterStatus()
    {
        Duration = effectData.effectDuration;
        IsEndlessEffect = effectData.effectDuration + 1f == 0f;
        SetInterval();
        StatusStarted = true;
        StatusExited = false;
        OnEnterStatus();
    }

    /// <summary>One step of <paramref name="dt"/> seconds.</summary>
    public void OnUpdate(float dt)
    {
        if (!StatusStarted || StatusExited) return;
        if (!IsEndlessEffect) Duration -= dt;
        UpdateStatus(dt);
        if (effectData.effectInterval > 0f) UpdateInterval(dt);
        if (!IsEndlessEffect && Duration <= 0f)
        {
            StatusExited = true;
            OnExitStatus();
        }
    }

    /// <summary>Ends the effect, taking back what it added.</summary>
    public void ExitStatus()
    {
        StatusExited = true;
        OnExitStatus();
    }

    /// <summary>The tick step: a tick when the counted time has reached the interval (that step adds no time), else count.</summary>
    public void UpdateInterval(float dt)
    {
        if (effectData.effectInterval <= IntervalDuration)
        {
            SetInterval();
            OnIntervalTrigger();
        }
        else
        {
            IntervalDuration += dt;
        }
    }

    /// <summary>Restarts the tick count.</summary>
    public virtual void SetInterval() => IntervalDuration = 0f;

    /// <summary>The kind's tick action.</summary>
    public abstract void OnIntervalTrigger();

    /// <summary>The kind's entering action.</summary>
    public abstract void OnEnterStatus();

    /// <summary>The kind's exiting action.</summary>
    public abstract void OnExitStatus();

    /// <summary>Per-step work of a kind; none by default.</summary>
    public virtual void UpdateStatus(float dt) { }
}
