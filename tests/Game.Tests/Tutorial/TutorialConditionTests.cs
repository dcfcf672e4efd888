/*
 * Checks when a closed tutorial opens, for each kind of unlock condition. Every case configures
 * one tutorial, prepares the player's state, starts the tutorials and reads the record, then
 * triggers an event and reads it again. A condition can thus be met at start-up, from state
 * already present, or later, through the message its kind listens to. The last test combines two
 * conditions that are met at different times.
 */
using Character;
using MessagePubSub;
using Money;
using Player;
using Singletons;
using Tutorial;
using UnlockFeature;

namespace MergeBattle.Game.Tests.Tutorial;

public sealed class TutorialConditionTests : TutorialTestBase
{
    public TutorialConditionTests() => Windows(AllWindows);

    private static void StandOnLevel(int level) => PlayerService.CampaignService.OnCheatLevelCampaign(level);

    /// <summary>
    /// Places just one character, in slot 3. The pair comes from matching it with a character that
    /// the board already holds.
    /// </summary>
    private static void PutPair() =>
        PlayerService.CampaignService.ChangeSlotPlayerCharacter(3, new PlayerCharacter(1, 1, 3));

    // Each case: the condition, what stands before the tutorials start, and the later event.
    public static TheoryData<string, TutorialUnlockConditionValueCsv, Action, bool, Action, bool> Cases => new()
    {
        { "level 5 reached at start-up", When(TutorialUnlockType.campaign_level_reached, 5), () => StandOnLevel(5), true, () => { }, true },
        { "level 5 reached by a fight", When(TutorialUnlockType.campaign_level_reached, 5), () => StandOnLevel(4),
            false, () => { StandOnLevel(5); ((object?)null).Pub(MessageId.campaign_finish_game, true); }, true },
        { "level 5 passed already", When(TutorialUnlockType.campaign_level_reached, 5), () => StandOnLevel(6),
            false, () => ((object?)null).Pub(MessageId.campaign_finish_game, false), false },
        { "500 gold held at start-up", When(TutorialUnlockType.enough_money, (int)MoneyType.gold, 500), () => PlayerService.MoneyService.AddMoney(MoneyType.gold, 500), true, () => { }, true },
        { "gems earned do not count for gold", When(TutorialUnlockType.enough_money, (int)MoneyType.gold, 500), () => { },
            false, () => PlayerService.MoneyService.AddMoney(MoneyType.gem, 1000), false },
        { "500 gold earned", When(TutorialUnlockType.enough_money, (int)MoneyType.gold, 500), () => { },
            false, () => PlayerService.MoneyService.AddMoney(MoneyType.gold, 500), true },
        { "a pair on the saved board", When(TutorialUnlockType.can_merge), PutPair, true, () => { }, true },
        { "a pair at the next merge suggestion", When(TutorialUnlockType.can_merge), () => { },
            false, () => { PutPair(); PlayerService.CampaignService.CheckSlotCanMerge(); }, true },
        { "a feature opened by a level-up", When(TutorialUnlockType.feature_unlocked, (int)FeatureType.strength_bar), () => Singleton.Of<UnlockFeatureService>(),
            false, () => { StandOnLevel(2); PlayerService.CampaignService.OnWinBattle(); }, true },
        { "a feature without an unlock row", When(TutorialUnlockType.feature_unlocked, (int)FeatureType.campaign), () => { }, true, () => { }, true },
        { "main quest 1 still current", When(TutorialUnlockType.main_quest_claimed, 1), () => { }, false, () => ((object?)null).Pub(MessageId.campaign_enter_battle), false },
        { "main quest 1 claimed", When(TutorialUnlockType.main_quest_claimed, 1), () => { },
            false, () => { ((object?)null).Pub(MessageId.campaign_enter_battle); PlayerService.MainQuestService.OnClaimCurrentMainQuest(); }, true },
    };

    /// <summary>
    /// The cases hold their state changes as delegates, because the static data is built apart from
    /// the fixture and PlayerService must be touched only once the test runs. They publish from a
    /// null object since a static member has no "this". Reaching a level is an exact match at
    /// start-up: a player already on level 6 does not open a condition for level 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_condition_kind_opens_its_tutorial_at_start_up_or_at_its_event(string _, TutorialUnlockConditionValueCsv condition, Action before, bool openAtStart, Action later, bool openAfter)
    {
        // The only sub-step waits for a talent to be claimed, which none of the cases does, so an
        // opened tutorial stays at doing and cannot slip on to done.
        Config((TutorialFeatureType.talent_tutorial, [Step(1, Sub(1, TutorialType.claim_talent, finish: true))], [condition]));
        // Has to run before InitTutorials, as it stands for the state the player comes back with.
        before();
        Tutorials.InitTutorials();
        Assert.Equal(openAtStart, Record(TutorialFeatureType.talent_tutorial)!.TutorialState == TutorialState.doing);

        later();
        // Where the later action is empty, this checks that a tutorial opened at start-up stays
        // open.
        Assert.Equal(openAfter, Record(TutorialFeatureType.talent_tutorial)!.TutorialState == TutorialState.doing);
    }

    [Fact]
    public void Two_conditions_open_the_tutorial_at_the_later_one_even_when_the_first_no_longer_holds()
    {
        Config((TutorialFeatureType.talent_tutorial, [Step(1, Sub(1, TutorialType.claim_talent, finish: true))],
            [When(TutorialUnlockType.enough_money, (int)MoneyType.gold, 500), When(TutorialUnlockType.campaign_level_reached, 5)]));
        // Level 4 keeps the second condition unmet, so the gold alone cannot open the tutorial.
        StandOnLevel(4);
        Tutorials.InitTutorials();
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 500);
        // Spends the gold again, so the balance is below 500 when the level is reached. The
        // tutorial can then open only if a condition, once met, stays met.
        PlayerService.MoneyService.SubMoney(MoneyType.gold, new Resource.BigNumber(Resource.UnitType.normal, 500f));
        Assert.Equal(TutorialState.not_open, Record(TutorialFeatureType.talent_tutorial)!.TutorialState);

        StandOnLevel(5);
        // Changing the level is not enough by itself; the finished game is the message that makes
        // the level condition look again.
        this.Pub(MessageId.campaign_finish_game, true);
        Assert.Equal(TutorialState.doing, Record(TutorialFeatureType.talent_tutorial)!.TutorialState);
    }
}
