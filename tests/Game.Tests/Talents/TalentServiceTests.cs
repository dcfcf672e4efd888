/*
 * Exercises the talent service directly, without windows: summon prices, red dots, the messages a
 * summon sends, and the effects that owned talents add up to. Gems are set to an exact balance
 * first, because each price is checked through what is left afterwards. Talents can be earned by a
 * paid, random summon or by OnEarnTalent with a chosen id, and the tests on effects use the second
 * to have a known result.
 */
using Base;
using Effect;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using Player;
using Talent;

namespace MergeBattle.Game.Tests.Talents;

public sealed class TalentServiceTests : GameFixture
{
    private static TalentService Talents => PlayerService.TalentService;

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    private static void SetGems(int gems) => PlayerService.MoneyService.SetMoney(MoneyType.gem, new Resource.BigNumber(Resource.UnitType.normal, gems));

    /// <summary>
    /// The rows sit on both sides of each price: 99 and 100 gems for a single summon, 899 and 900
    /// for ten. A refusal answers code 6 and leaves both the gems and the summon count alone, while
    /// a paid ten-fold summon adds 10 to the count.
    /// </summary>
    [Theory]
    [InlineData(99, false, 6, 99, 0)]
    [InlineData(100, false, 0, 0, 1)]
    [InlineData(899, true, 6, 899, 0)]
    [InlineData(900, true, 0, 0, 10)]
    public void A_summon_takes_its_price_in_gems_or_answers_not_enough_and_takes_nothing(int gems, bool tenFold, int code, int gemsAfter, int draws)
    {
        SetGems(gems);

        var result = tenFold ? Talents.OnSummonTenTalent() : Talents.OnSummonTalent();

        Assert.Equal(code, result.LogicCode);
        Assert.Equal(gemsAfter, Gems);
        Assert.Equal(draws, Talents.GetSummonNumber());
    }

    /// <summary>
    /// The single dot needs more than its price of 100, so it is off at exactly 100 although that
    /// summon would succeed. The ten-fold dot lights at exactly 900 and then replaces the single
    /// one, so the two are not lit together in these rows.
    /// </summary>
    [Theory]
    [InlineData(100, false, false)]
    [InlineData(101, true, false)]
    [InlineData(899, true, false)]
    [InlineData(900, false, true)]
    public void The_talent_red_dots_follow_the_gem_balance(int gems, bool single, bool ten)
    {
        SetGems(gems);
        Assert.Equal(single, Talents.CanShowNoticeTalent1());
        Assert.Equal(ten, Talents.CanShowNoticeTalent10());
    }

    [Fact]
    public void A_ten_fold_summon_earns_each_draw_before_the_next_and_announces_one_success()
    {
        var news = new List<int>();
        var successes = 0;
        new object().Sub(MessageId.talent_new, id => news.Add((int)id!));
        new object().Sub(MessageId.talent_summon_success, _ => successes++);
        SetGems(900);
        // A fixed seed makes the ten draws the same in each run, so a failure can be repeated.
        GameRandom.Seed(7);

        Talents.OnSummonTenTalent();

        Assert.Equal(10, news.Count);
        Assert.Equal(1, successes);
        Assert.All(news, id => Assert.InRange(id, 1, 9));
        // No talent is owned at the start, so an id announced three times among the ten draws must
        // end at level 3.
        var levels = news.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        foreach (var (id, count) in levels) Assert.Equal(count, Talents.GetPlayerTalent(id)!.Level);
    }

    [Fact]
    public void A_talents_value_grows_by_its_step_per_level_and_the_summary_keeps_first_draw_order_across_a_relaunch()
    {
        Talents.OnEarnTalent(4);
        Talents.OnEarnTalent(1);
        Talents.OnEarnTalent(1);
        Talents.OnEarnTalent(1);

        // The relaunch makes the summary come from saved data, so the order of first draws, 4
        // before 1, has to survive saving as well.
        Relaunch();
        var summary = Talents.GetTalentBuffEffectsSummary();

        Assert.Equal([EffectType.melee_stat_change, EffectType.base_stat_change], summary.Select(e => e.effectType));
        // Talent 1 is worth 0.05 at level 1 and gains 0.01 per level, so three earnings give 0.05
        // + 2 * 0.01 = 0.07.
        Assert.Equal(0.07f, summary[1].effectValue, 5);
        Assert.Equal(0.05f, Talents.GetPetConfigData().GetTalentEffect(1, 0)[0].effectValue, 5);
    }

    [Fact]
    public void Every_unit_reads_an_earned_talent_through_the_passive_effects()
    {
        var before = PlayerService.EffectService.GetEffectData(EffectTarget.ally, EffectType.base_stat_change);
        var changed = 0;
        new object().Sub(MessageId.effect_passive_changed, _ => changed++);

        Talents.OnEarnTalent(1);

        // The list was fetched before the talent was earned but is checked after it, so it must
        // also not have been filled in the meantime.
        Assert.Empty(before);
        Assert.Equal(1, changed);
        var attack = Assert.Single(PlayerService.EffectService.GetEffectData(EffectTarget.ally, EffectType.base_stat_change));
        Assert.Equal((int)Character.StatType.attack, attack.effectTargetId);
    }

    [Fact]
    public void A_drawn_talent_without_a_row_is_still_owned_and_adds_no_effect()
    {
        // Only the effect row is removed. Ownership does not depend on it, so the talent still
        // reaches level 1 while both effect queries answer with empty lists instead of throwing.
        Talents.GetPetConfigData().talentEffectMap.Remove(9);

        Talents.OnEarnTalent(9);

        Assert.Equal(1, Talents.GetPlayerTalent(9)!.Level);
        Assert.Empty(Talents.GetTalentBuffEffectsSummary());
        Assert.Empty(Talents.GetOneTalentEffects(9));
    }
}
