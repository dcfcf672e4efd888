/*
 * Guards the link between window names and the templates that GameEntry registers. The cases come
 * from the three window enums plus the modal backdrop, and each name is looked up in Expected,
 * NeverOpened and Pending to decide what must hold. A registered template is instantiated and
 * searched for its window component. A new enum member therefore fails here until it is listed in
 * Expected or NeverOpened, and it also needs a template or a place in Pending.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MyUI.Runtime.Core.Shared;
using MyUI.Service;

namespace MergeBattle.Game.Tests.UIService;

public sealed class WindowRegistryTests : GameFixture
{
    // The window component each template must carry, by the member's name.
    private static readonly Dictionary<string, string> Expected = new()
    {
        [nameof(ScreenType.screen_default)] = "Screen",
        [nameof(ScreenType.screen_main_menu)] = "Screen",
        [nameof(ScreenType.screen_campaign)] = "ScreenCampaign",
        [nameof(ScreenType.screen_arena)] = "ScreenArena",
        [nameof(ScreenType.screen_talent)] = "ScreenTalent",
        [nameof(ScreenType.screen_dungeons)] = "ScreenDungeon",
        [nameof(ScreenType.screen_shop)] = "ScreenShop",
        [nameof(ScreenType.screen_gold_dungeon)] = "ScreenGoldDungeon",
        [nameof(ScreenType.screen_arena_match)] = "ScreenArenaInGame",
        [nameof(ScreenType.screen_gem_dungeon)] = "ScreenGemDungeon",
        [nameof(ModalType.modal_campaign_result)] = "ModalCampaignResult",
        [nameof(ModalType.modal_show_rewards)] = "ModalShowRewards",
        [nameof(ModalType.modal_confirm)] = "ModalConfirm",
        [nameof(ModalType.modal_pause)] = "ModalPause",
        [nameof(ModalType.modal_gem_dungeon_result)] = "ModalGemDungeonResult",
        [nameof(ModalType.modal_dungeon_select_level)] = "ModalDungeonSelectLevel",
        [nameof(ModalType.modal_setting)] = "ModalSetting",
        [nameof(ModalType.modal_show_character_summon)] = "ModalShowCharacterSummon",
        [nameof(ModalType.modal_unlock_character)] = "ModalCharacterUnlock",
        [nameof(ModalType.modal_show_character_pack)] = "ModalShowCharacterRewards",
        [nameof(ModalType.modal_show_talent_summon)] = "ModalShowSummonTalent",
        [nameof(ModalType.modal_talent_detail)] = "ModalTalentDetail",
        [nameof(ModalType.modal_arena_result)] = "ModalArenaResult",
        [nameof(ModalType.modal_cheat)] = "Modal",
        [nameof(ModalType.modal_gold_dungeon_result)] = "ModalGoldDungeonResult",
        [nameof(ModalType.modal_boss_campaign_result)] = "ModalBossCampaignResult",
        [nameof(ModalType.modal_check_internet_connection)] = "ModalCheckInternet",
        [nameof(ModalType.modal_daily_checkin)] = "ModalDailyCheckin",
        [nameof(ModalType.modal_remove_ads_24h)] = "ModalRemoveAds24h",
        [nameof(ModalType.modal_reward_stack)] = "ModalRewardStack",
        [nameof(ModalType.modal_ad_saving)] = "ModalForceAdSaving",
        [nameof(ModalType.modal_in_app_review)] = "ModalInAppReview",
        [nameof(ActivityType.activity_toast_notification)] = "ActivityToastNotification",
        [nameof(ActivityType.activity_main_menu)] = "ActivityMainMenu",
        [nameof(ActivityType.activity_toast_reward)] = "ActivityToastReward",
        [nameof(ActivityType.activity_toast_strength_buff)] = "ActivityToastBuffStrength",
        [nameof(ActivityType.activity_start_game)] = "ActivityStartGame",
        [nameof(ActivityType.activity_tutorial_dialog)] = "ActivityTutorialDialog",
        [NavoraSettings.DefaultModalBackdropResourcePath] = "ModalBackdrop",
    };

    // Never opened by the game, so they need no template.
    private static readonly string[] NeverOpened =
        [nameof(ModalType.modal_on_unlock_feature)];

    // Windows whose features have not landed yet; each is checked like the rest once its template is registered.
    private static readonly string[] Pending =
    [
        nameof(ScreenType.screen_talent), nameof(ScreenType.screen_shop),
        nameof(ModalType.modal_show_talent_summon),
        nameof(ModalType.modal_talent_detail), nameof(ModalType.modal_cheat),
        nameof(ModalType.modal_daily_checkin),
        nameof(ModalType.modal_remove_ads_24h), nameof(ModalType.modal_reward_stack), nameof(ModalType.modal_ad_saving),
        nameof(ModalType.modal_in_app_review),
    ];

    /// <summary>
    /// Supplies one case per enum member, so a failure names the single window concerned and a new
    /// member is covered without touching the test.
    /// </summary>
    public static TheoryData<string> AllWindows()
    {
        var data = new TheoryData<string>();
        foreach (var name in Enum.GetNames<ScreenType>().Concat(Enum.GetNames<ModalType>()).Concat(Enum.GetNames<ActivityType>()))
            data.Add(name);
        // The backdrop is loaded by path like a window but belongs to no enum, so it is added by
        // hand.
        data.Add(NavoraSettings.DefaultModalBackdropResourcePath);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllWindows))]
    public void Every_window_type_has_a_template_carrying_its_window_component(string path)
    {
        // A fresh registry holds only what GameEntry registers, so templates added by a fixture or
        // by another test cannot hide a gap.
        var resources = new ResourceRegistry();
        GameEntry.RegisterWindowTemplates(resources);

        // Stands before the Expected check because windows that are never opened have no entry
        // there.
        if (NeverOpened.Contains(path)) return;
        // This applies to pending windows too, so their component name has to be given even before
        // a template exists.
        Assert.True(Expected.ContainsKey(path), $"No window component is expected for '{path}'.");
        var template = resources.Load<Template>(path);
        // An absent template is accepted only for names in Pending. The reverse is not enforced: a
        // pending window that has its template simply goes on to the full check, and its Pending
        // entry can then be removed.
        if (template is null)
        {
            Assert.True(Pending.Contains(path), $"'{path}' has no template and is not listed as pending.");
            return;
        }

        var root = Templates.Instantiate(template);
        // Instantiating adds the suffix to the root's name, so this also proves that the
        // template's own name equals the path it is registered under.
        Assert.Equal(path + "(Clone)", root.Name);
        // Components are compared by simple class name, without namespace. A derived class is
        // accepted as well, so an entry such as "Modal" is met by a plain Modal or by a subclass
        // of it.
        Assert.Contains(root.Components, c => c.GetType().Name == Expected[path] || IsDerivedFrom(c.GetType(), Expected[path]));
    }

    /// <summary>
    /// Walks up the base classes and compares their names. It starts at the parent because the
    /// caller has already compared the type's own name, and it ends with false once the chain runs
    /// out past object.
    /// </summary>
    private static bool IsDerivedFrom(Type type, string name)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }
}
