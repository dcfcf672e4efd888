namespace Ads;

/// <summary>Stand-in until the ad service lands: the ad placements the campaign windows use.</summary>
public enum AdPlacementType
{
    none = 0,
    summon_character = 1,
    expand_slot = 2,
    campaign_x2_reward = 3,
    claim_charcter = 4,
    inter_campaign_end = 5,
}
