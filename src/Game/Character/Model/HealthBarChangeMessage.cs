namespace Character;

/// <summary>Payload of <c>character_health_change</c>.</summary>
public sealed class HealthBarChangeMessage
{
    public int InstanceId;
    public float CurrentHealthPercent;
    public string CurrentHealthValueValue;

    public HealthBarChangeMessage(int instanceId, float currentHealthPercent, string currentHealthValueValue)
    {
        InstanceId = instanceId;
        CurrentHealthPercent = currentHealthPercent;
        CurrentHealthValueValue = currentHealthValueValue;
    }
}
