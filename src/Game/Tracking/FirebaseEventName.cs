/*
 * Supplies the names the Firebase trackers hand to TrackingGate.Analytics, which also puts the
 * name in its log entry when sending fails. Plain names go out unchanged, while a pattern must
 * first pass through string.Format, or the literal {0} would be sent.
 */
namespace Tracking;

/// <summary>The analytics event names; the <c>{0}</c> patterns carry a number in the name.</summary>
public static class FirebaseEventName
{
    public const string OPEN_APP = "open_app";
    /// <summary>
    /// LogWatchInterX formats this only for counts in interShowTarget: 3 gives "watch_inter_3", 4
    /// sends nothing.
    /// </summary>
    public const string WATCH_INTER_X = "watch_inter_{0}";
    public const string WATCH_REWARD_X = "watch_rw_{0}";
    public const string AD_IMPRESSION = "ad_impression";
    public const string REWARD_ATTEMPT = "reward_attempt";
    public const string INTER_ATTEMPT = "inter_attempt";
    public const string AF_INTERS = "af_inters";
    public const string INTER_FINISH = "inter_finish";
    public const string INTER_FAIL = "inter_fail";
    public const string AF_REWARDED = "af_rewarded";
    public const string CLAIM_FORCE = "claim_force";
    public const string ARENA_JOIN = "arena_join";
    public const string ARENA_BATTLE = "arena_battle";
    public const string ARENA_REFRESH = "arena_refresh";
    public const string PLAY_LEVEL = "play_level";
    public const string WIN_LEVEL = "win_level";
    /// <summary>
    /// Formatted only for won levels in levelReachedTarget, so 35 gives "play_level_35" without
    /// needing its own constant.
    /// </summary>
    public const string PLAY_LEVEL_X = "play_level_{0}";
    public const string LEVEL_COMPLETE = "level_complete";
    public const string LOSE_LEVEL = "lose_level";
    public const string DUNGEON_JOIN = "dungeon_join";
    public const string DUNGEON_BATTLE = "dungeon_battle";
    /// <summary>
    /// The number is googlePlayPrice from the catalogue row matching the product id, not the
    /// store's localized price; with no row, nothing is sent.
    /// </summary>
    public const string PURCHASE_PACK_X = "purchase_pack_{0}";
    public const string IAP_CLICK = "iap_click";
    public const string IAP_BUY = "iap_buy";
    public const string USE_GOLD = "use_gold";
    public const string USE_GEM = "use_gem";
    // Named for the level targets; nothing sends them (the level rides in "play_level_{0}").
    public const string PLAY_LEVEL_5 = "play_level_5";
    public const string PLAY_LEVEL_7 = "play_level_7";
    public const string PLAY_LEVEL_10 = "play_level_10";
    public const string PLAY_LEVEL_15 = "play_level_15";
    public const string PLAY_LEVEL_20 = "play_level_20";
    public const string PLAY_LEVEL_25 = "play_level_25";
    public const string PLAY_LEVEL_30 = "play_level_30";
}
