namespace Sound;

/// <summary>The sound and music clips; each value's name is the resource name of its clip.</summary>
public enum SoundType
{
    sound_music_battle = 0,
    sound_music_main = 1,
    sound_click = 2,
    sound_coin = 3,
    sound_gun = 4,
    sound_hurt = 5,
    sound_hurt_1 = 6,
    sound_hurt_2 = 7,
    sound_giant_step = 8,
    sound_merge = 9,
    sound_landing = 10,
    sound_streng_bar_1 = 11,
    sound_streng_bar_2 = 12,
    sound_streng_bar_3 = 13,
    sound_die = 14,
    impact_flesh = 15,
    impact_flesh_2 = 16,
    sound_rate_star = 17,
}
