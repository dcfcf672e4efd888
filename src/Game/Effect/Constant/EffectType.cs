namespace Effect;

/// <summary>Kinds of effect records; the numbers are fixed (3 is not used). Names are localization keys.</summary>
public enum EffectType
{
    stat_change = 0,
    base_stat_change = 1,
    campaign_gold_earn = 2,
    melee_stat_change = 4,
    range_stat_change = 5,
    price_summon_discount = 6,
    lower_gacha_buff = 7,
    stun = 8,
}
