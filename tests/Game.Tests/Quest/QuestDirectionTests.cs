/*
 * Checks where the quest "go" action leads. The test records each main-menu selection message,
 * calls GoToDirection for one quest kind and compares the recorded list with the expected screen.
 * A null destination stands for an empty list.
 */
using MessagePubSub;
using Quest;
using Singletons;
using UnlockFeature;

namespace MergeBattle.Game.Tests.Quests;

public sealed class QuestDirectionTests : GameFixture
{
    [Theory]
    [InlineData(QuestType.roll, FeatureType.campaign)]
    [InlineData(QuestType.expand_slot, FeatureType.campaign)]
    [InlineData(QuestType.merge, FeatureType.campaign)]
    [InlineData(QuestType.up_talent, FeatureType.talent)]
    [InlineData(QuestType.play_dungeon_gem, FeatureType.dungeon)]
    [InlineData(QuestType.play_dungeon_gold, FeatureType.dungeon)]
    [InlineData(QuestType.arena, FeatureType.arena)]
    [InlineData(QuestType.enter_battle, null)]
    [InlineData(QuestType.summon, null)]
    [InlineData(QuestType.kill_enemy, null)]
    public void Go_selects_the_screen_where_the_quest_kind_is_done_and_does_nothing_for_kinds_done_anywhere(QuestType kind, FeatureType? destination)
    {
        var selected = new List<FeatureType>();
        this.Sub(MessageId.main_menu_feature_selected, m => selected.Add((FeatureType)m));

        // The returned value is dropped and the list is checked at once, so the selection must be
        // published before the call first yields.
        _ = Singleton.Of<QuestDirectionService>().GoToDirection(kind);
        Assert.Equal(destination is { } d ? [d] : [], selected);
    }
}
