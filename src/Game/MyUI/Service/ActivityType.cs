namespace MyUI.Service;

/// <summary>
/// The activities (free-standing windows). A member's name, exactly as written, is the resource
/// path of its window template.
/// </summary>
public enum ActivityType
{
    /// <summary>Never opened; it needs no template.</summary>
    activity_tutorial_dialog = 0,
    activity_toast_notification = 1,
    activity_main_menu = 2,
    activity_toast_reward = 3,
    activity_toast_strength_buff = 4,
    activity_start_game = 5,
}
