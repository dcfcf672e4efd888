namespace Effect;

/// <summary>Payload of <c>effect_campaign_gold_earn_active</c>: a timed gold-earn effect starts or ends.</summary>
public sealed class EffectCampaignGoldEarnMessage
{
    public bool isActive;
    public CalculationType calculationType;
    public float value;

    public EffectCampaignGoldEarnMessage(bool isActive, CalculationType calculationType, float value)
    {
        this.isActive = isActive;
        this.calculationType = calculationType;
        this.value = value;
    }
}
