namespace Tutorial;

/// <summary>The tutorial channel of the message bus.</summary>
public enum TutorialMessageId
{
    tutorial_finish_all_sub_step = 0,
    tutorial_finish_main_step = 1,
    on_screen_open = 2,
    on_screen_close = 3,
    on_modal_open = 4,
    on_modal_close = 5,
    on_activity_open = 6,
    on_activity_close = 7,
    on_enter_dungeon = 8,
}
