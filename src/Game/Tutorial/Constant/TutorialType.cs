namespace Tutorial;

/// <summary>The kinds of tutorial sub-step: which player action a sub-step waits for and guides to.</summary>
public enum TutorialType
{
    none = 0,
    enter_campaign = 1,
    enter_main_menu_function = 2,
    enter_dungeon = 3,
    strength_bar = 4,
    merge_unit = 5,
    enter_arena = 6,
    claim_talent = 7,
}
