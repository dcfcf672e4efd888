namespace MergeBattle.Game.Art;

/// <summary>
/// Atlas tags and the sprite names the game's code and configuration rows may ask for. The atlases
/// are registered as "spriteatlas-&lt;tag&gt;".
/// </summary>
public static class ArtNames
{
    /// <summary>Panels, buttons, slots, bars, toggles and small widgets.</summary>
    public const string UiAtlas = "ui";
    /// <summary>Money icons by money type name, plus "_reward" variants.</summary>
    public const string MoneyAtlas = "icon_money";
    /// <summary>Rarity frames by rarity name.</summary>
    public const string RarityAtlas = "icon_rarity_holder";
    /// <summary>Character portraits by character id in decimal.</summary>
    public const string CharacterAtlas = "icon_character";
    /// <summary>Crown marks by crown type name.</summary>
    public const string CrownAtlas = "icon_crown";
    /// <summary>Shop item icons and banners.</summary>
    public const string ShopAtlas = "icon_shop";
    /// <summary>Talent icons.</summary>
    public const string TalentAtlas = "icon_talent";
    /// <summary>Battle effects, projectiles and health bars.</summary>
    public const string EffectsAtlas = "effects";
    /// <summary>Backgrounds.</summary>
    public const string BackgroundAtlas = "bg";

    /// <summary>The id the gold dungeon's boss uses.</summary>
    public const int GoldBossId = 11;

    /// <summary>The resource path an atlas is registered under.</summary>
    public static string ResourcePath(string tag) => "spriteatlas-" + tag;

    /// <summary>The tag of a unit's puppet atlas ("unit_&lt;id&gt;").</summary>
    public static string UnitAtlas(int characterId) => $"unit_{characterId}";

    /// <summary>The four skins every unit puppet has.</summary>
    public static readonly IReadOnlyList<string> Skins = ["ally", "enemy", "ally2", "enemy2"];

    /// <summary>Every character id that has a puppet and a portrait.</summary>
    public static readonly IReadOnlyList<int> CharacterIds = [1, 2, 3, 4, 5, 6, 10, GoldBossId];

    /// <summary>Sprites of the money atlas.</summary>
    public static readonly IReadOnlyList<string> MoneyIcons =
        ["gold", "gem", "dungeon_key_gold", "dungeon_key_gem", "gold_reward", "gem_reward", "dungeon_key_gold_reward", "dungeon_key_gem_reward"];

    /// <summary>Sprites of the rarity frame atlas.</summary>
    public static readonly IReadOnlyList<string> RarityHolders = ["none", "common", "rare", "epic", "legendary"];

    /// <summary>Sprites of the crown atlas.</summary>
    public static readonly IReadOnlyList<string> CrownIcons = ["none", "one", "two", "three", "four"];

    /// <summary>Sprites of the portrait atlas.</summary>
    public static readonly IReadOnlyList<string> CharacterIcons = ["1", "2", "3", "4", "5", "6", "10", "11", "gold_boss"];

    /// <summary>
    /// Shop icons: gem and gold packs by size, the free (ad) packs, the store packs and their
    /// banners, the remove-ads reward, and reward characters by unit level "1".."10".
    /// </summary>
    public static readonly IReadOnlyList<string> ShopIcons =
    [
        "gem_free", "gem_pack_1", "gem_pack_2", "gem_pack_3", "gem_pack_4",
        "gold_free", "gold_pack_1", "gold_pack_2", "gold_pack_3", "gold_pack_4",
        "reward_remove_ad", "remove_ads", "starter_pack", "dungeon_key_pack", "veteran_pack", "pro_pack",
        "banner_remove_ads", "banner_starter_pack", "banner_dungeon_key_pack", "banner_veteran_pack", "banner_pro_pack",
        "unit_summon", "unit_summon_mystery",
        "1", "2", "3", "4", "5", "6", "7", "8", "9", "10",
    ];

    /// <summary>
    /// Talent icons: by talent id "1".."9" (attack, health, attack speed, melee health, ranged attack,
    /// campaign gold, summon discount, softer strength bar, move speed) and by effect name.
    /// </summary>
    public static readonly IReadOnlyList<string> TalentIcons =
    [
        "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "attack", "health", "attack_speed", "melee_health", "range_attack", "gold", "discount", "gacha", "move_speed", "crit",
    ];

    /// <summary>Sprites of the effects atlas.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        "hit_spark", "merge_burst", "landing_dust", "stun_stars", "buff_aura_1", "buff_aura_2", "buff_aura_3",
        "arrow", "arrow_ally2", "arrow_enemy", "arrow_enemy2", "magic_orb", "magic_orb_enemy", "bullet", "muzzle_flash", "explosion_ring",
        "gold_coin_drop", "health_bar_frame", "health_bar_fill_ally", "health_bar_fill_enemy", "unit_shadow", "select_ring",
    ];

    /// <summary>Sprites of the background atlas.</summary>
    public static readonly IReadOnlyList<string> Backgrounds = ["battlefield", "menu_pattern", "loading", "title"];

    /// <summary>The button colours; each has "button_&lt;colour&gt;", "_pressed" and "_disabled".</summary>
    public static readonly IReadOnlyList<string> ButtonColours = ["green", "blue", "orange", "red", "purple", "grey", "gold"];

    /// <summary>Sprites of the ui atlas besides the buttons.</summary>
    public static readonly IReadOnlyList<string> UiSprites =
    [
        "panel", "panel_dark", "panel_light", "panel_header", "popup_frame", "toast_bg", "tab_active", "tab_inactive", "speech_bubble",
        "pixel", "dim", "circle", "glow",
        "slot_empty", "slot_opened", "slot_locked", "slot_highlight", "slot_ally", "slot_enemy",
        "button_close", "button_back", "icon_lock", "red_dot", "check", "progress_frame", "progress_fill", "progress_fill_gold",
        "progress_fill_red", "progress_fill_blue", "progress_fill_purple", "toggle_track_on", "toggle_track_off", "toggle_handle",
        "tutorial_hand", "badge_ad", "star_full", "star_empty", "star1", "star2", "star3", "star4", "star5", "star6",
        "menu_campaign", "menu_dungeon", "menu_arena", "menu_talent", "menu_shop", "menu_quest", "menu_daily", "menu_settings",
        "menu_bar", "menu_button_selected",
        "gear", "boss_skull", "crown_one", "crown_two", "crown_three", "crown_four", "coin", "gem", "chest",
        "arrow_up", "arrow_down", "arrow_left", "arrow_right", "arrow_increase", "plus", "timer",
        "arena_node_default", "arena_node_doing", "arena_node_doing_gold", "arena_node_pass",
    ];

    /// <summary>The ui sprites drawn for nine-slice stretching (they carry borders).</summary>
    public static readonly IReadOnlyList<string> SlicedUiSprites =
    [
        "panel", "panel_dark", "panel_light", "panel_header", "popup_frame", "toast_bg", "tab_active", "tab_inactive", "speech_bubble",
        "progress_frame", "progress_fill", "toggle_track_on", "toggle_track_off", "menu_bar", "menu_button_selected",
    ];
}
