/*
 * Checks when features open, which hint a closed one gives and when an opening is announced. Tests
 * register a table through Service, move the player with ReachLevel or the quest with _quest, and
 * compare the announcements collected from the unlock message. The last test uses the authored
 * table instead. The service must exist before the level or quest changes, because it announces in
 * response to those events.
 */
using LoadResource;
using MessagePubSub;
using Player;
using Quest;
using Singletons;
using UnlockFeature;

namespace MergeBattle.Game.Tests.UnlockFeature;

public sealed class UnlockFeatureServiceTests : GameFixture
{
    /// <summary>
    /// One entry per message, with its features joined by commas, so features announced together
    /// can be told from those announced one after the other.
    /// </summary>
    private readonly List<string> _announced = new();
    private int _quest;

    public UnlockFeatureServiceTests()
    {
        this.Sub(MessageId.unlock_feature_has_new_unlocked, m => _announced.Add(string.Join(",", (List<FeatureType>)m)));
        // The delegate reads the field at each call, so a test changes the current quest just by
        // assigning _quest.
        UnlockFeatureService.CurrentMainQuestId = () => _quest;
    }

    /// <summary>
    /// A row without conditions gets an empty array, not null, and stands for a feature that is
    /// open from the start.
    /// </summary>
    private static UnlockFeatureCsv Row(FeatureType feature, params (UnlockConditionType kind, int value)[] conditions) => new()
    {
        featureType = feature,
        conditions = conditions.Select(c => new UnlockConditionCsv { unlockCondition = c.kind, conditionValue = c.value }).ToArray(),
    };

    /// <summary>
    /// The table is registered before the singleton is requested, so the service finds these rows
    /// when it reads its configuration.
    /// </summary>
    private UnlockFeatureService Service(params UnlockFeatureCsv[] rows)
    {
        Host.Resources.Register(typeof(UnlockFeatureConfigData).FullName!, new UnlockFeatureConfigData { _needConvertUnlockFeatureConfig = rows });
        return Singleton.Of<UnlockFeatureService>();
    }

    /// <summary>
    /// Sets the level one below the target and then wins a battle, so the last step is a real
    /// level-up that the service can react to. ReachLevel(5) sets 4 and wins its way to 5.
    /// </summary>
    private static void ReachLevel(int level)
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(level - 1);
        PlayerService.CampaignService.OnWinBattle();
    }

    [Fact]
    public void A_feature_without_a_row_or_with_no_conditions_is_open_without_a_hint()
    {
        // Covers both open cases at once: the arena has no row, and the shop has a row with no
        // conditions.
        var service = Service(Row(FeatureType.shop));

        Assert.True(service.IsUnlocked(FeatureType.arena));
        Assert.True(service.IsUnlocked(FeatureType.shop));
        var data = service.GetUnlockFeatureData(FeatureType.arena);
        Assert.True(data.IsUnlocked);
        Assert.Null(data.UnlockLocalizedMessage);
    }

    [Fact]
    public void A_level_row_opens_at_its_level_and_is_announced_only_by_that_level_up()
    {
        var service = Service(Row(FeatureType.talent, (UnlockConditionType.level, 5)), Row(FeatureType.arena, (UnlockConditionType.level, 7)));
        ReachLevel(4);

        var closed = service.GetUnlockFeatureData(FeatureType.talent);
        Assert.False(closed.IsUnlocked);
        Assert.Equal("Unlocks at level 5", closed.UnlockLocalizedMessage);

        ReachLevel(5);
        Assert.True(service.IsUnlocked(FeatureType.talent));
        // Level 6 lies past the talent row and short of the arena row at 7, so nothing may be
        // added: talent is not announced twice and the arena not early.
        ReachLevel(6);
        Assert.Equal(new[] { "talent" }, _announced);
    }

    [Fact]
    public void The_hint_names_the_first_unmet_condition_and_the_quest_that_completes_the_row_announces_it()
    {
        var service = Service(Row(FeatureType.dungeon, (UnlockConditionType.level, 5), (UnlockConditionType.quest, 3)));
        // Level 6 meets the level 5 condition, so the hint must skip it and name quest 3. The row
        // is only partly met, so nothing is announced.
        ReachLevel(6);
        _quest = 2;

        Assert.Equal("Unlocks at quest 3", service.GetUnlockFeatureData(FeatureType.dungeon).UnlockLocalizedMessage);
        Assert.Empty(_announced);

        _quest = 3;
        // Changing _quest is silent; this message is what makes the service look at its rows
        // again.
        this.Pub(MessageId.on_main_quest_new_created, 3);

        Assert.Equal(new[] { "dungeon" }, _announced);
    }

    [Fact]
    public void Features_opened_by_one_level_up_are_announced_together_in_table_order()
    {
        // The returned service is not needed, but the call is: it registers the table and brings
        // the service to life before the level-ups. Inventory stands between shop and talent in
        // the table yet opens one level earlier, so the second message keeps table order with shop
        // first.
        Service(Row(FeatureType.shop, (UnlockConditionType.level, 3)), Row(FeatureType.inventory, (UnlockConditionType.level, 2)), Row(FeatureType.talent, (UnlockConditionType.level, 3)));

        ReachLevel(2);
        ReachLevel(3);

        Assert.Equal(new[] { "inventory", "shop,talent" }, _announced);
    }

    [Fact]
    public void The_first_row_of_a_feature_wins()
    {
        // The second row has no conditions and would open the shop at once, so a closed shop
        // proves that the first row is used.
        var service = Service(Row(FeatureType.shop, (UnlockConditionType.level, 9)), Row(FeatureType.shop));

        Assert.False(service.IsUnlocked(FeatureType.shop));
    }

    [Fact]
    public void The_authored_table_opens_the_campaign_and_summons_at_once_the_arena_with_its_own_quest_and_the_rest_by_level()
    {
        // No table is registered here, so both this call and the service read the authored
        // configuration.
        var config = LoadResourceService.LoadCsv<UnlockFeatureConfigData>()!;
        var service = Singleton.Of<UnlockFeatureService>();

        Assert.True(service.IsUnlocked(FeatureType.campaign));
        Assert.True(service.IsUnlocked(FeatureType.summon_unit));
        Assert.False(service.IsUnlocked(FeatureType.arena));
        foreach (var feature in new[] { FeatureType.expand_slot, FeatureType.strength_bar, FeatureType.inventory, FeatureType.dungeon, FeatureType.dungeon_gold, FeatureType.dungeon_gem, FeatureType.shop, FeatureType.talent })
        {
            Assert.True(config.TryGetUnlockFeatureData(feature, out var row), $"{feature} has no row");
            Assert.All(row.conditions, c => Assert.Equal(UnlockConditionType.level, c.unlockCondition));
        }
        // The arena opens with the arena quest, and never before level 15.
        Assert.True(config.TryGetUnlockFeatureData(FeatureType.arena, out var arena));
        // Both conditions must hold, and their order matters for the hint: below level 15 the
        // level is named, and after that the quest.
        Assert.Equal(new[] { (UnlockConditionType.level, 15), (UnlockConditionType.quest, 21) }, arena.conditions.Select(c => (c.unlockCondition, c.conditionValue)));
        // Ties the quest id in the unlock table to the quest table, so renumbering the main quests
        // without updating the arena row fails here.
        Assert.True(LoadResourceService.LoadCsv<MainQuest.MainQuestConfigData>()!.GetMainQuestData(21, out var quest));
        Assert.Equal(QuestType.arena, quest.questData.questType);

        _quest = 20;
        // Level 30 is past the level rows, while quest 20 is one short, which leaves the arena as
        // the only closed feature.
        ReachLevel(30);
        Assert.Equal("Unlocks at quest 21", service.GetUnlockFeatureData(FeatureType.arena).UnlockLocalizedMessage);
        Assert.All(Enum.GetValues<FeatureType>().Where(f => f != FeatureType.arena), f => Assert.True(service.IsUnlocked(f)));

        _quest = 21;
        this.Pub(MessageId.on_main_quest_new_created, 21);
        // Only the arena appears, so the jump to level 30 did not announce the features whose
        // levels it skipped over.
        Assert.Equal(new[] { "arena" }, _announced);
        Assert.All(Enum.GetValues<FeatureType>(), f => Assert.True(service.IsUnlocked(f)));
    }
}
