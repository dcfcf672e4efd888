/*
 * Checks how quests turn game messages into progress on their record. Bind joins a fresh
 * PlayerQuest to a quest of the wanted kind, the tests publish messages, and _updates collects
 * what the quests announce. Counting kinds add the amount in the message and stop at the
 * requirement, while mirroring kinds copy a counter kept elsewhere and can be finished as soon as
 * they are bound.
 */
using Dungeon;
using MessagePubSub;
using Quest;

namespace MergeBattle.Game.Tests.Quests;

public sealed class QuestKindTests : GameFixture
{
    private readonly List<object> _updates = new();

    /// <summary>
    /// Subscribed before any Bind, so announcements made during binding are collected too; tests
    /// that do not want them clear the list first.
    /// </summary>
    public QuestKindTests() => this.Sub(QuestMessageId.main_quest_update, m => _updates.Add(m));

    /// <summary>
    /// Builds a record and its quest in a fixed order: the record gets its state first, because
    /// binding the quest reads it to decide whether to synchronise. The 7 given to the record comes
    /// back as the payload of its updates.
    /// </summary>
    private static (PlayerQuest record, QuestBase quest) Bind(QuestType kind, int require, int progress = 0, QuestState state = QuestState.doing)
    {
        var record = new PlayerQuest();
        record.InitData(7, progress, state);
        var quest = QuestHelper.CreateAndGetQuest(kind)!;
        record.ChangeQuestBase(quest);
        quest.InitData(record, new QuestData { questType = kind, requireNumber = require }, QuestMessageId.main_quest_update);
        return (record, quest);
    }

    // The kind, the event it counts, the progress one event gives (the mirrored counters stand at
    // their new-save values: three open slots, no talents, no dungeon wins).
    public static TheoryData<QuestType, Action<object>, int> Kinds => new()
    {
        { QuestType.arena, p => p.Pub(MessageId.arena_start_game), 1 },
        { QuestType.enter_battle, p => p.Pub(MessageId.campaign_enter_battle), 1 },
        { QuestType.kill_enemy, p => p.Pub(MessageId.enemy_die, 3), 3 },
        { QuestType.merge, p => p.Pub(MessageId.merge_success, new Character.PlayerCharacter(1, 2, 1)), 1 },
        { QuestType.summon, p => p.Pub(MessageId.shop_summon_success), 1 },
        { QuestType.roll, p => p.Pub(MessageId.roll_character, 2), 2 },
        { QuestType.expand_slot, p => p.Pub(MessageId.buy_slot, 4), 3 },
        { QuestType.up_talent, p => p.Pub(MessageId.talent_new, 1), 0 },
        { QuestType.play_dungeon_gold, p => p.Pub(MessageId.dungeon_win_game, DungeonType.dungeon_gold), 0 },
        { QuestType.play_dungeon_gem, p => p.Pub(MessageId.dungeon_win_game, DungeonType.dungeon_gem), 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_quest_kind_counts_its_own_event_announces_it_and_stops_after_it_is_disposed(QuestType kind, Action<object> act, int progress)
    {
        var (record, quest) = Bind(kind, 10);
        // Drops whatever binding announced, so that the list holds only the answer to the event.
        _updates.Clear();

        act(this);
        Assert.Equal(progress, record.QuestProgress);
        // The update is sent even by kinds whose expected progress is 0, as their counter has been
        // read again without having moved.
        Assert.Equal([7], _updates);
        // The other kinds' events must leave this quest untouched. The two dungeon kinds skip each
        // other because they share one message and differ only in its payload, which the next test
        // covers.
        foreach (var (other, otherAct, _) in Kinds.Select(r => ((QuestType)r[0], (Action<object>)r[1], 0)))
            if (other != kind && !(kind is QuestType.play_dungeon_gem or QuestType.play_dungeon_gold && other is QuestType.play_dungeon_gem or QuestType.play_dungeon_gold)) otherAct(this);
        Assert.Single(_updates);

        quest.Dispose();
        act(this);
        Assert.Single(_updates);
    }

    [Fact]
    public void A_dungeon_quest_ignores_the_other_dungeon()
    {
        Bind(QuestType.play_dungeon_gold, 3);
        Bind(QuestType.play_dungeon_gem, 3);
        _updates.Clear();

        this.Pub(MessageId.dungeon_win_game, DungeonType.dungeon_gem);
        // Both quests announce the same payload, so only the count can tell them apart: one win
        // must give one update, not two.
        Assert.Single(_updates);
        this.Pub(MessageId.dungeon_win_game, DungeonType.dungeon_gold);
        Assert.Equal(2, _updates.Count);
    }

    [Fact]
    public void A_counting_quest_stops_at_its_requirement_and_a_finished_one_counts_nothing_more()
    {
        var (record, _) = Bind(QuestType.kill_enemy, 10, progress: 8);

        this.Pub(MessageId.enemy_die, 1);
        Assert.Equal((9, QuestState.doing), (record.QuestProgress, record.QuestState));
        // 9 + 5 would be 14, but progress is cut to the requirement of 10 and the state changes in
        // the same step. The event after it adds neither progress nor an update, leaving two in
        // all.
        this.Pub(MessageId.enemy_die, 5);
        Assert.Equal((10, QuestState.done_not_claim), (record.QuestProgress, record.QuestState));
        this.Pub(MessageId.enemy_die, 1);
        Assert.Equal(10, record.QuestProgress);
        Assert.Equal(2, _updates.Count);
    }

    [Fact]
    public void A_negative_count_never_lowers_the_progress()
    {
        var (record, _) = Bind(QuestType.kill_enemy, 10, progress: 4);

        // Plain addition would give 4 - 6 = -2; the record must stay at 4.
        this.Pub(MessageId.enemy_die, -6);
        Assert.Equal(4, record.QuestProgress);
    }

    [Fact]
    public void A_mirroring_quest_already_met_is_finished_at_binding_and_shows_its_counter_above_the_requirement()
    {
        // A new save has three open slots, so a requirement of 2 is met before any message
        // arrives. The text shows 3/2 because mirrored progress is not cut to the requirement.
        var (record, quest) = Bind(QuestType.expand_slot, 2);

        Assert.Equal(QuestState.done_not_claim, record.QuestState);
        Assert.Equal("Open 3/2 slots", quest.GetDescription(true));
        Assert.Equal("Open 2 slots", quest.GetDescription(false));
        Assert.Equal("Play the Gold Dungeon 0/3 times", Bind(QuestType.play_dungeon_gold, 3).quest.GetDescription(true));
    }

    [Fact]
    public void A_record_already_finished_is_neither_synchronised_at_binding_nor_moved_later()
    {
        // Three slots are open, so synchronising would raise the progress from 1 to 3. A record
        // already finished keeps its 1 and announces nothing.
        var (record, _) = Bind(QuestType.expand_slot, 5, progress: 1, state: QuestState.done_not_claim);
        this.Pub(MessageId.buy_slot, 4);

        Assert.Equal(1, record.QuestProgress);
        Assert.Empty(_updates);
    }
}
