namespace Character;

/// <summary>
/// Payload of <c>character_health_change</c>: the unit, its health fraction, and the unit's stats,
/// from which a bar that shows the value makes its text (nothing is formatted for bars that do not).
/// Each unit refills one message for every change, so it holds its values only while it is being
/// published: a handler keeps the values it needs, not the message.
/// </summary>
public sealed class HealthBarChangeMessage
{
    public int InstanceId;
    public float CurrentHealthPercent;
    public CharacterStatsBridge? Stats;

    public HealthBarChangeMessage(int instanceId, float currentHealthPercent, CharacterStatsBridge? stats)
    {
        InstanceId = instanceId;
        CurrentHealthPercent = currentHealthPercent;
        Stats = stats;
    }

    /// <summary>The health as shown on a bar ("" without stats).</summary>
    public string CurrentHealthText => Stats?.CurrentHealth.GetValueTextInNormal(false) ?? string.Empty;
}
