namespace Localize;

/// <summary>The localization keys shared by many windows.</summary>
public static class LocalizeConstant
{
    /// <summary>Shown as it stands (not a key): the sign of an endless amount.</summary>
    public const string INFINITY_STRING_ICON = "∞";
    /// <summary>"Forever".</summary>
    public const string FOREVER = "forever";
    /// <summary>Text of a result code; format with the code.</summary>
    public const string LOGIC_CODE = "logic_code_{0}";
    /// <summary>Purchases restored.</summary>
    public const string TRANSACTIONS_RESTORE_SUCCESS = "transactions_restore_success";
    /// <summary>Purchases not restored.</summary>
    public const string TRANSACTIONS_RESTORE_FAILED = "transactions_restore_failed";
    /// <summary>"Win".</summary>
    public const string WIN = "win";
    /// <summary>"Lose".</summary>
    public const string LOSE = "lose";
    /// <summary>"Notice".</summary>
    public const string NOTICE = "notice";
    /// <summary>"Confirm".</summary>
    public const string CONFIRM = "confirm";
    /// <summary>"Cancel".</summary>
    public const string CANCEL = "cancel";
    /// <summary>"OK".</summary>
    public const string OK = "ok";
    /// <summary>No ad to show.</summary>
    public const string AD_NOT_AVAILABLE = "ad_not_available";
    /// <summary>A number of days; format with the number.</summary>
    public const string X_DAY = "x_day";
    /// <summary>"Increase".</summary>
    public const string INCREASE = "increase";
    /// <summary>"Decrease".</summary>
    public const string DECREASE = "decrease";
    /// <summary>"Level".</summary>
    public const string LEVEL = "level";
    /// <summary>"Collect".</summary>
    public const string COLLECT = "collect";
    /// <summary>"Max".</summary>
    public const string MAX = "max";
    /// <summary>"Quest".</summary>
    public const string QUEST = "quest";
    /// <summary>Unlocked by a quest; format with the quest number.</summary>
    public const string UNLOCK_AT_QUEST = "unlock_at_quest_x";
    /// <summary>Unlocked at a level; format with the level.</summary>
    public const string UNLOCK_AT_LEVEL = "unlock_at_level_x";
    /// <summary>Upgrade count; format with the number.</summary>
    public const string NUMBER_UPGRADE = "number_upgrade_x";
    /// <summary>"Battle".</summary>
    public const string BATTLE = "battle";
    /// <summary>The tutorial's explanation of the strength bar.</summary>
    public const string TUTORIAL_DIALOG_STRENGTH_BAR = "tutorial_dialog_strength_bar";
    /// <summary>"Day".</summary>
    public const string DAY = "day";
}
