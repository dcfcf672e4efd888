/*
 * Keys the rows of the unlock table, where a feature without a row counts as open, and fills the
 * unlock announcements.
 */
namespace UnlockFeature;

/// <summary>The features that unlock as the player progresses.</summary>
public enum FeatureType
{
    none = 0,
    campaign = 1,
    arena = 2,
    shop = 3,
    talent = 4,
    dungeon = 5,
    main_quest = 6,
    summon_unit = 7,
    expand_slot = 8,
    inventory = 9,
    strength_bar = 10,
    dungeon_gold = 11,
    dungeon_gem = 12,
    reward_stack = 13,
    daily_checkin = 14,
    force_ad_saving = 15,
    remove_ads_24h = 16,
}
