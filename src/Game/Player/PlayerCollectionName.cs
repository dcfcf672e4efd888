/*
 * Holds compile-time strings that tie a saved collection to its file, so a changed value makes
 * existing saves go unfound and the collection start again from defaults, and two equal values
 * would make two collections overwrite each other.
 */
namespace Player;

/// <summary>The save keys of the player collections; each key is also its file name.</summary>
public static class PlayerCollectionName
{
    public const string PLAYER_AUTH = "player_auth";
    public const string PLAYER_MONEY = "player_money";
    public const string PLAYER_CAMPAIGN = "player_campaign";
    public const string PLAYER_ADS = "player_ads";
    public const string PLAYER_DUNGEON = "player_dungeon";
    public const string PLAYER_MAIN_QUEST = "player_main_quest";
    public const string PLAYER_TUTORIAL = "player_tutorial";
    public const string PLAYER_SHOP = "player_shop";
    public const string PLAYER_SETTING = "player_setting";
    public const string PLAYER_TALENT = "player_talent";
    public const string PLAYER_ARENA = "player_arena";
    public const string PLAYER_INVENTORY = "player_inventory";
    public const string PLAYER_GIFT_CODE = "player_gift_code";
    public const string PLAYER_DAILY_CHECKIN = "player_daily_checkin";
    public const string PLAYER_REWARD_STACK = "player_reward_stack";
    /// <summary>
    /// Singular "ad" here, though the service is RemoveAds24hService; the spelling is part of the
    /// file name, so aligning the two would lose the stored data.
    /// </summary>
    public const string PLAYER_REMOVE_AD_24H = "player_remove_ad_24h";
    public const string PLAYER_FORCE_AD_SAVING = "player_force_ad_saving";
    public const string PLAYER_IN_APP_REVIEW = "player_in_app_review";
    /// <summary>
    /// PlayerService has no getter of a matching name, so find the owner through the uses of this
    /// constant.
    /// </summary>
    public const string PLAYER_IAP_LEDGER = "player_iap_ledger";
}
