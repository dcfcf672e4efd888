namespace Ads;

/// <summary>Where an ad is shown; the value's name is the placement text given to the ad network and to analytics.</summary>
public enum AdPlacementType
{
    @default = 0,
    campaign_x2_reward = 1,
    x2_speed = 2,
    inter_campaign_end = 3,
    inter_arena_end = 4,
    reward_stack = 5,
    refresh_arena = 6,
    claim_charcter = 7,
    summon_character = 8,
    expand_slot = 9,
    daily_checkin = 10,
    enter_dungeon = 11,
    shop_gem_free = 12,
    shop_gold_free = 13,
}
