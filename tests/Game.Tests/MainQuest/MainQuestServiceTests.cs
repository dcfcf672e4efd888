/*
 * Drives the main quest line and the loop quests behind it through claims, merges and restarts,
 * checking result codes, payouts, saves and published messages. The constructor registers a small
 * quest table and records three quest messages in _messages, which tests clear to isolate one
 * step. Merge publishes a merge, the kind of progress the table's quests ask for, and the claims
 * then pay and move the line on. After Relaunch the tests register the table again before they
 * read the service.
 */
using Base;
using MainQuest;
using MessagePubSub;
using Money;
using Player;
using Quest;
using Resource;
using Singletons;
using UnlockFeature;

namespace MergeBattle.Game.Tests.MainQuests;

public sealed class MainQuestServiceTests : GameFixture
{
    private readonly List<string> _messages = new();

    public MainQuestServiceTests()
    {
        // xUnit builds a new instance for each test, so every test starts from this table; loop id
        // 3 is left out to make a gap.
        Table(mainIds: [1, 2, 3], loopIds: [1, 2, 4]);
        // An int payload is appended as an id and anything else is dropped, so a bare
        // "main_quest_update" in an assertion means the message carried no int.
        this.Sub(QuestMessageId.main_quest_update, m => _messages.Add("main_quest_update" + (m is int id ? $" {id}" : "")));
        this.Sub(QuestMessageId.main_quest_loop_update, m => _messages.Add("main_quest_loop_update" + (m is int id ? $" {id}" : "")));
        this.Sub(MessageId.on_main_quest_new_created, m => _messages.Add($"on_main_quest_new_created {m}"));
    }

    // Every quest asks for one merge and pays 10 gold times its id (loop quests: gems).
    private void Table(int[] mainIds, int[] loopIds)
    {
        // Ids scale the payout, so a total tells which quests were paid: claiming 1, 2 and 3 gives
        // 10 + 20 + 30 = 60.
        static MainQuestCsv Row(int id, int money) => new()
        {
            id = id,
            questData = new QuestData { questType = QuestType.merge, requireNumber = 1 },
            reward = new ResourceItemCsv2 { resourceType = ResourceType.money, resourceId = money, resourceValue = 10 * id },
        };
        Host.Resources.Register(typeof(MainQuestConfigData).FullName!, new MainQuestConfigData
        {
            _needConvertMainQuestData = mainIds.Select(id => Row(id, (int)MoneyType.gold)).ToArray(),
            _needConvertMainQuestLoopData = loopIds.Select(id => Row(id, (int)MoneyType.gem)).ToArray(),
        });
    }

    private static MainQuestService Quests => PlayerService.MainQuestService;

    private static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    private void Merge()
    {
        // Reading the property resolves the service before the message goes out, so a merge is not
        // published before there is a service to count it.
        _ = Quests;
        this.Pub(MessageId.merge_success, new Character.PlayerCharacter(1, 2, 1));
    }

    [Fact]
    public void A_new_save_starts_on_main_quest_1_in_progress_without_a_loop_quest_or_shown_hands()
    {
        var quest = Quests.GetCurrentMainQuest();

        Assert.Equal((1, 0, QuestState.doing), (quest.QuestId, quest.QuestProgress, quest.QuestState));
        Assert.Null(Quests.GetCurrentLoopQuest());
        Assert.False(Quests.IsDidShowRollTutorial || Quests.IsDidShowExpandTutorial || Quests.IsDidShowClaimQuestTutorial);
    }

    [Fact]
    public void A_finished_quest_is_paid_once_in_the_same_commit_that_moves_the_line_on_and_the_next_quest_is_not_finished()
    {
        Assert.Equal(LogicCode.MAIN_QUEST_IS_NOT_FINISHED_YET, Quests.OnClaimCurrentMainQuest().LogicCode);
        Merge();
        // Drops what the merge itself saved and announced, so the single commit and two messages
        // below belong to the claim alone.
        Saves.Commits.Clear();
        _messages.Clear();

        Assert.Equal(LogicCode.SUCCESS, Quests.OnClaimCurrentMainQuest().LogicCode);
        Assert.Equal(10, Gold);
        // Payment and quest step have to share one commit: two separate ones could leave a save
        // with the gold paid and quest 1 still claimable.
        var commit = Assert.Single(Saves.Commits);
        Assert.Contains(PlayerCollectionName.PLAYER_MONEY, commit);
        Assert.Contains(PlayerCollectionName.PLAYER_MAIN_QUEST, commit);
        Assert.Equal(["main_quest_update", "on_main_quest_new_created 2"], _messages);

        Assert.Equal(LogicCode.MAIN_QUEST_IS_NOT_FINISHED_YET, Quests.OnClaimCurrentMainQuest().LogicCode);
        Assert.Equal(10, Gold);
        Relaunch();
        Table(mainIds: [1, 2, 3], loopIds: [1, 2, 4]);
        Assert.Equal(2, Quests.GetCurrentMainQuest().QuestId);
        Assert.Equal(LogicCode.MAIN_QUEST_IS_NOT_FINISHED_YET, Quests.OnClaimCurrentMainQuest().LogicCode);
        Assert.Equal(10, Gold);
    }

    [Fact]
    public void Progress_is_saved_as_it_is_made_and_a_restart_binds_the_quest_again()
    {
        Merge();
        Relaunch();
        Table(mainIds: [1, 2, 3], loopIds: [1, 2, 4]);

        Assert.Equal(QuestState.done_not_claim, Quests.GetCurrentMainQuest().QuestState);
        Assert.Equal(LogicCode.SUCCESS, Quests.OnClaimCurrentMainQuest().LogicCode);
        // Quest 2 reaching done_not_claim shows that the line still listens for merges after a
        // restart and a claim.
        Merge();
        Assert.Equal(QuestState.done_not_claim, Quests.GetCurrentMainQuest().QuestState);
    }

    [Fact]
    public void Claiming_the_last_main_quest_starts_the_loop_quests_which_wrap_at_the_end_and_at_a_gap()
    {
        for (var id = 1; id <= 3; id++)
        {
            Merge();
            _messages.Clear();
            Assert.Equal(LogicCode.SUCCESS, Quests.OnClaimCurrentMainQuest().LogicCode);
        }
        Assert.Equal(["main_quest_loop_update"], _messages);
        Assert.True(Quests.IsQuestLoop());
        // The id moves one past the last row, to 3 + 1 = 4, and with no such quest the next claim
        // is refused as max level.
        Assert.Equal(4, Quests.GetCurrentMainQuest().QuestId);
        Assert.Equal(LogicCode.MAIN_QUEST_REACHED_MAX_LEVEL, Quests.OnClaimCurrentMainQuest().LogicCode);

        var loops = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            loops.Add(Quests.GetCurrentLoopQuest()!.QuestId);
            Merge();
            Assert.Equal(LogicCode.SUCCESS, Quests.OnClaimCurrentLoopQuest().LogicCode);
        }
        // Loop 2 is followed by the gap before 4: the ring starts again at 1.
        Assert.Equal([1, 2, 1], loops);
        Assert.Equal(60, Gold);
        Assert.Equal(10 + 20 + 10, PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger());
    }

    [Fact]
    public void A_loop_claim_before_the_loop_starts_is_refused()
    {
        Assert.Equal(LogicCode.MAIN_QUEST_LOOP_NOT_HAVE_YET, Quests.OnClaimCurrentLoopQuest().LogicCode);
    }

    [Fact]
    public void A_feature_gated_by_a_quest_opens_and_is_announced_when_the_quest_before_it_is_claimed()
    {
        Host.Resources.Register(typeof(UnlockFeatureConfigData).FullName!, new UnlockFeatureConfigData
        {
            _needConvertUnlockFeatureConfig = [new UnlockFeatureCsv { featureType = FeatureType.arena, conditions = [new UnlockConditionCsv { unlockCondition = UnlockConditionType.quest, conditionValue = 2 }] }],
        });
        var unlock = Singleton.Of<UnlockFeatureService>();
        var announced = new List<FeatureType>();
        this.Sub(MessageId.unlock_feature_has_new_unlocked, m => announced.AddRange((List<FeatureType>)m));
        // Condition value 2 is met once quest 2 is the current one, so claiming quest 1 is enough
        // and quest 2 need not be finished.
        Assert.False(unlock.IsUnlocked(FeatureType.arena));
        Assert.Equal("Unlocks at quest 2", unlock.GetUnlockFeatureData(FeatureType.arena).UnlockLocalizedMessage);

        Merge();
        Quests.OnClaimCurrentMainQuest();
        Assert.True(unlock.IsUnlocked(FeatureType.arena));
        Assert.Equal([FeatureType.arena], announced);
    }

    [Fact]
    public void The_debug_jump_refuses_ids_below_1_and_an_id_past_the_line_starts_the_loop()
    {
        Quests.CheatMainQuest(0);
        Assert.Equal(1, Quests.GetCurrentMainQuest().QuestId);
        // Id 9 lies past the last main id 3, so the jump enters the loop at its first quest;
        // neither jump pays a reward.
        Quests.CheatMainQuest(9);
        Assert.True(Quests.IsQuestLoop());
        Assert.Equal(1, Quests.GetCurrentLoopQuest()!.QuestId);
        Assert.Equal(0, Gold);
    }
}
