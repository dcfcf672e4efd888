namespace MyUI.Service;

/// <summary>
/// The modals. A member's name, exactly as written, is the resource path of its window template.
/// The numbers 4, 5, 10 and 23 belong to no modal.
/// </summary>
public enum ModalType
{
    modal_campaign_result = 0,
    modal_show_rewards = 1,
    /// <summary>The yes/no pop-up; only <see cref="UIService.OpenModalPopupConfirm"/> opens it.</summary>
    modal_confirm = 2,
    modal_pause = 3,
    modal_gem_dungeon_result = 6,
    modal_dungeon_select_level = 7,
    /// <summary>Never opened; it needs no template.</summary>
    modal_on_unlock_feature = 8,
    modal_setting = 9,
    modal_show_character_summon = 11,
    modal_unlock_character = 12,
    modal_show_character_pack = 13,
    modal_show_talent_summon = 14,
    modal_talent_detail = 15,
    modal_arena_result = 16,
    modal_cheat = 17,
    modal_gold_dungeon_result = 18,
    modal_boss_campaign_result = 19,
    modal_check_internet_connection = 20,
    modal_daily_checkin = 21,
    modal_remove_ads_24h = 22,
    modal_reward_stack = 25,
    modal_ad_saving = 24,
    modal_in_app_review = 26,
}
