namespace MyUI.Service;

/// <summary>
/// The screens of the screen stack. A member's name, exactly as written, is the resource path of
/// its window template.
/// </summary>
public enum ScreenType
{
    screen_default = -1,
    screen_main_menu = 0,
    screen_campaign = 1,
    screen_arena = 2,
    screen_talent = 3,
    screen_dungeons = 4,
    screen_shop = 5,
    screen_gold_dungeon = 6,
    screen_arena_match = 7,
    screen_gem_dungeon = 8,
}
