/*
 * Gives service operations one shared set of numbers for reporting their outcome, carried in the
 * LogicCode property of ResultCode and ResultCodeWithRewards. The number also becomes part of the
 * toast's name, so NOT_ENOUGH_RESOURCES shows "logic_code_6", and renumbering a constant changes
 * which toast appears. The values are distinct but have gaps, such as 2 to 5, so they can't be
 * walked as a continuous range.
 */
namespace Base;

/// <summary>Result codes of service operations; a non-zero code is shown as the toast "logic_code_{code}".</summary>
public static class LogicCode
{
    /// <summary>
    /// Equals the default of an int, so a new ResultCode already reads as success until
    /// WithLogicCode sets another value.
    /// </summary>
    public const int SUCCESS = 0;
    public const int FAILED = 1;
    public const int NEED_CONNECT_INTERNET = 2;
    public const int INVALID_INPUT_DATA = 5;
    public const int NOT_ENOUGH_RESOURCES = 6;
    public const int PET_NOT_OWNED = 15;
    public const int PET_ALREADY_MAX_LEVEL = 16;
    public const int PET_SUMMON_NOT_HAVE_DATA = 17;
    public const int DUNGEON_WATCHED_AD_REACHED_LIMIT = 20;
    public const int MAIN_QUEST_REACHED_MAX_LEVEL = 25;
    public const int MAIN_QUEST_ALREADY_CLAIMED = 26;
    public const int MAIN_QUEST_IS_NOT_FINISHED_YET = 27;
    public const int MAIN_QUEST_NOT_HAVE_DATA = 28;
    public const int MAIN_QUEST_LOOP_NOT_HAVE_YET = 29;
    public const int SHOP_GEM_FREE_WATCH_AD_REACHED_LIMIT = 35;
    public const int SHOP_NOT_HAVE_FREE_GEM_DATA = 36;
    public const int GOLD_PACK_HAVE_NO_DATA = 37;
    public const int SLOT_COST_NOT_HAVE_DATA = 38;
    public const int LEVEL_SUMMON_NOT_HAVE_DATA = 39;
    public const int NOT_ENOUGH_SLOT = 40;
    public const int MUST_HAVE_CHARACTER_ON_MAP = 41;
    public const int GIFT_CODE_IS_EMPTY = 42;
    public const int GIFT_CODE_NOT_HAVE = 43;
    public const int ALREADY_CHECKIN = 44;
    public const int DAY_CHECKIN_INVALID = 45;
    public const int NOT_ENOUGH_INTER = 46;
    public const int REACH_MAX_INTER = 47;
    public const int REWARD_STACK_ALREADY_CLAIMED = 50;
    public const int REWARD_STACK_NOT_HAVE_REWARD_DATA = 51;
    public const int NOT_ENOUGH_SLOT_MOVE_TO_INVENTORY = 52;
    public const int SHOP_GOLD_FREE_WATCH_AD_REACHED_LIMIT = 53;
}
