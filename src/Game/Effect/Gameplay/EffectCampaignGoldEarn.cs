using MessagePubSub;

namespace Effect;

/// <summary>A timed change of the gold earned in battle. Publishes <c>effect_campaign_gold_earn_active</c> on entering (true) and exiting (false).</summary>
public sealed class EffectCampaignGoldEarn : EffectBase
{
    public override EffectType EffectType => EffectType.campaign_gold_earn;

    public override void OnIntervalTrigger() { }

    public override void OnEnterStatus() =>
        this.Pub(MessageId.effect_campaign_gold_earn_active, new EffectCampaignGoldEarnMessage(true, effectData.effectCalculation, effectData.effectValue));

    public override void OnExitStatus() =>
        this.Pub(MessageId.effect_campaign_gold_earn_active, new EffectCampaignGoldEarnMessage(false, effectData.effectCalculation, effectData.effectValue));
}
