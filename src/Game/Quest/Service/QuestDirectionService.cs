using Arena;
using Campaign;
using Dungeon;
using MergeBattle.Engine;
using MessagePubSub;
using Player;
using Talent;
using UI.MainMenu;
using UnlockFeature;

namespace Quest;

/// <summary>
/// Leads the player to where the current quest is done: opens the matching screen through the
/// main-menu bar and, ten frames later, points that screen's hand at the button that advances the
/// quest; and, at each quest-module refresh, points once per save at the campaign's summon or
/// buy-slot button while a summon or slot quest runs and the button can be paid. Keeps no state.
/// Publishes <c>main_menu_feature_selected</c>.
/// </summary>
public sealed class QuestDirectionService
{
    /// <summary>Frames between opening a screen and showing its hand.</summary>
    public const int FRAMES_BEFORE_HAND = 10;

    /// <summary>Guidance for an unfinished quest of a kind.</summary>
    public Task GoToDirection(QuestType questType) => questType switch
    {
        QuestType.roll or QuestType.expand_slot or QuestType.merge => GoToMainCampaign(questType),
        QuestType.up_talent => GoToTalentAndHighLightUpTalent(),
        QuestType.play_dungeon_gem or QuestType.play_dungeon_gold => GoToDungeons(questType),
        QuestType.arena => GoToArena(),
        _ => Task.CompletedTask,
    };

    /// <summary>Opens the campaign screen, then points at summon (roll) or buy-slot (expand_slot).</summary>
    public async Task GoToMainCampaign(QuestType questType)
    {
        Bar()?.OnClickCampaign();
        Selected(FeatureType.campaign);
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (SceneObject.FindFirst<ScreenCampaign>() is not { } screen) return;
        if (questType == QuestType.expand_slot) screen.ShowTutorialHandAtExpand().Forget();
        else if (questType == QuestType.roll) screen.ShowTutorialHandAtRoll().Forget();
    }

    /// <summary>Opens the talent screen, then points at its single summon (no hand while a tutorial runs).</summary>
    public async Task GoToTalentAndHighLightUpTalent()
    {
        Bar()?.OnClickTalent();
        Selected(FeatureType.talent);
        if (PlayerService.TutorialService.IsInAnyTutorial()) return;
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (SceneObject.FindFirst<ScreenTalent>() is { } screen) screen.ShowTutorialHand().Forget();
    }

    /// <summary>Opens the dungeons screen, then points at the card of the quest's dungeon.</summary>
    public async Task GoToDungeons(QuestType questType)
    {
        Bar()?.OnClickDungeon();
        Selected(FeatureType.dungeon);
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (SceneObject.FindFirst<ScreenDungeon>() is not { } screen) return;
        screen.ShowTutorialHandAtDungeon(questType == QuestType.play_dungeon_gem ? DungeonType.dungeon_gem : DungeonType.dungeon_gold).Forget();
    }

    /// <summary>Opens the arena screen, then points at the first opponent that can be fought.</summary>
    public async Task GoToArena()
    {
        Bar()?.OnClickArena();
        Selected(FeatureType.arena);
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (SceneObject.FindFirst<ScreenArena>() is { } screen) screen.ShowTutorialHand().Forget();
    }

    /// <summary>
    /// Ten frames from now: hides the campaign's quest hand during a tutorial or for a quest not in
    /// progress; for a summon or slot quest shows it once per save while the button can be paid.
    /// </summary>
    public async Task CheckAutoSuggestQuest(QuestType questType, QuestState questState)
    {
        await FrameTask.Frames(FRAMES_BEFORE_HAND);
        if (SceneObject.FindFirst<ScreenCampaign>() is not { } screen) return;
        if (PlayerService.TutorialService.IsInAnyTutorial() || questState != QuestState.doing)
        {
            screen.HideQuestTutorialHand();
            return;
        }
        var quests = PlayerService.MainQuestService;
        switch (questType)
        {
            case QuestType.roll:
                if (!quests.IsDidShowRollTutorial && screen.IsCanSummonBtnQuestSuggest())
                {
                    screen.ShowTutorialHandAtRoll().Forget();
                    quests.IsDidShowRollTutorial = true;
                }
                break;
            case QuestType.expand_slot:
                if (!quests.IsDidShowExpandTutorial && screen.IsCanBuySlotBtnQuestSuggest())
                {
                    screen.ShowTutorialHandAtExpand().Forget();
                    quests.IsDidShowExpandTutorial = true;
                }
                break;
            default:
                screen.HideQuestTutorialHand();
                break;
        }
    }

    private static ActivityMainMenu? Bar() => SceneObject.FindFirst<ActivityMainMenu>(false);

    private void Selected(FeatureType feature) => this.Pub(MessageId.main_menu_feature_selected, feature);
}
