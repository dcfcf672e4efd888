namespace Tutorial;

/// <summary>The kinds of condition that open a tutorial (there is no value 0).</summary>
public enum TutorialUnlockType
{
    feature_unlocked = 1,
    main_quest_claimed = 2,
    enough_money = 3,
    campaign_level_reached = 4,
    can_merge = 5,
}
