using MyUI.Service;

namespace Tutorial;

/// <summary>
/// The registries of tutorial sub-step kinds and opening-condition kinds: explicit lists in a
/// fixed order, the first class listed for a kind winning.
/// </summary>
public static class TutorialHelper
{
    /// <summary>The condition classes, in registry order.</summary>
    public static readonly IReadOnlyList<Func<TutorialUnlocker>> UnlockerFactories =
    [
        static () => new TutorialCampaignLevelReachedUnlocker(),
        static () => new TutorialCanMergeUnlocker(),
        static () => new TutorialEnoughMoneyUnlocker(),
        static () => new TutorialFeatureUnlockedUnlocker(),
        static () => new TutorialMainQuestClaimedUnlocker(),
    ];

    /// <summary>The sub-step classes, in registry order.</summary>
    public static readonly IReadOnlyList<Func<TutorialUpdater>> UpdaterFactories =
    [
        static () => new TutorialClaimTalentUpdater(),
        static () => new TutorialEnterArenaUpdater(),
        static () => new TutorialEnterCampaignUpdater(),
        static () => new TutorialEnterDungeonUpdater(),
        static () => new TutorialEnterMainMenuFunctionUpdater(),
        static () => new TutorialMergeUnitUpdater(),
        static () => new TutorialStrengthBarUpdater(),
    ];

    private static Dictionary<TutorialType, Func<TutorialUpdater>>? s_allTutorialTypes;
    private static Dictionary<TutorialUnlockType, Func<TutorialUnlocker>>? s_allTutorialUnlockTypes;

    /// <summary>Kind → sub-step class.</summary>
    public static IReadOnlyDictionary<TutorialType, Func<TutorialUpdater>> AllTutorialTypes =>
        s_allTutorialTypes ??= Build(UpdaterFactories, static u => u.TutorialType);

    /// <summary>Kind → condition class.</summary>
    public static IReadOnlyDictionary<TutorialUnlockType, Func<TutorialUnlocker>> AllTutorialUnlockTypes =>
        s_allTutorialUnlockTypes ??= Build(UnlockerFactories, static u => u.TutorialUnlockType);

    /// <summary>A new sub-step of the kind, or null when no class is registered for it.</summary>
    public static TutorialUpdater? CreateAndGetTutorialUpdater(TutorialType tutorialType) =>
        AllTutorialTypes.TryGetValue(tutorialType, out var make) ? make() : null;

    /// <summary>A new condition of the kind, or null when no class is registered for it.</summary>
    public static TutorialUnlocker? CreateAndGetTutorialUnlocker(TutorialUnlockType tutorialUnlockType) =>
        AllTutorialUnlockTypes.TryGetValue(tutorialUnlockType, out var make) ? make() : null;

    /// <summary>The windows a sub-step guides through; a step whose windows the game lacks cannot be finished.</summary>
    public static IEnumerable<string> WindowsOf(TutorialData row)
    {
        switch (row.tutorialType)
        {
            case TutorialType.enter_campaign or TutorialType.strength_bar or TutorialType.merge_unit:
                yield return nameof(ScreenType.screen_campaign);
                break;
            case TutorialType.enter_main_menu_function:
                yield return nameof(ActivityType.activity_main_menu);
                yield return ((ScreenType)row.targetId).ToString();
                break;
            case TutorialType.enter_dungeon:
                yield return nameof(ScreenType.screen_dungeons);
                yield return nameof(ModalType.modal_dungeon_select_level);
                break;
            case TutorialType.enter_arena:
                yield return nameof(ScreenType.screen_arena);
                yield return nameof(ScreenType.screen_arena_match);
                break;
            case TutorialType.claim_talent:
                yield return nameof(ScreenType.screen_talent);
                break;
        }
    }

    private static Dictionary<TKind, Func<T>> Build<TKind, T>(IReadOnlyList<Func<T>> factories, Func<T, TKind> kindOf)
        where TKind : notnull
    {
        var map = new Dictionary<TKind, Func<T>>();
        foreach (var make in factories) map.TryAdd(kindOf(make()), make);
        return map;
    }
}
