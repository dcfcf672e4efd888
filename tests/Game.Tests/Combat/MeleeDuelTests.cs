using Character;
using LoadResource;

namespace MergeBattle.Game.Tests.Combat;

public sealed class MeleeDuelTests : BattleFixture
{
    // At one frame per physics step the animation of an attack entered in a step already moves in
    // that step's frame, so the hit event of the 0.8 s swing (hit at 0.4 s) fires 19 steps after
    // entry; the 0.3 s cooldown likewise counts its first frame (14 more steps) and then cuts the
    // swing short; attack → idle and idle → attack take one step each. One blow every 35 steps.
    private const double FirstHitAfterEntry = CharacterAnimations.MeleeHitAt - Step;
    private const double Period = CharacterAnimations.MeleeHitAt + 0.3;

    [Fact]
    public void A_melee_duel_hits_at_the_swing_pace_and_kills_with_the_blow_that_empties_the_health()
    {
        var ally = Spawn(CharacterType.ally, 1, 2, -12f);
        var enemy = Spawn(CharacterType.enemy, 1, 1, 12f);
        StartBattle();

        Assert.True(RunUntilDecided(60f));
        Assert.True(Manager.AlliesWon);

        var config = LoadResourceService.LoadCsv<CharacterDataConfig>()!;
        var damage = config.GetCharacterStatsFollowLevel(1, 2).GetStatWithNormalValue(StatType.attack);
        var health = config.GetCharacterStatsFollowLevel(1, 1).GetStatWithNormalValue(StatType.health);
        var blows = HitsOn(enemy).ToList();
        Assert.Equal((int)Math.Ceiling(health / damage), blows.Count);
        Assert.All(blows, b => Assert.Equal(ally.InstanceId(), b.Other));

        var firstAttack = Events.First(e => e.Unit == ally.InstanceId() && e.Kind == "state" && e.Detail == "attack").Time;
        Assert.Equal(firstAttack + FirstHitAfterEntry, blows[0].Time, 3);
        for (var i = 1; i < blows.Count; i++) Assert.Equal(Period, blows[i].Time - blows[i - 1].Time, 3);
        Assert.Equal(blows[^1].Time, DeathOf(enemy)!.Value, 6);
        Assert.Null(DeathOf(ally));
    }

    [Fact]
    public void Nobody_fights_during_the_opening_march_even_face_to_face()
    {
        var ally = Spawn(CharacterType.ally, 1, 1, -1f);
        var enemy = Spawn(CharacterType.enemy, 1, 1, 1f);
        StartBattle();
        var start = Now;

        RunSeconds(NormalBehaviour.IGNORE_CHECK_ENEMY_TIME);

        Assert.DoesNotContain(Events, e => e.Kind == "hit" || (e.Kind == "state" && e.Detail == "attack"));
        // Both walked past each other at their walking speed.
        var walked = 5f * NormalBehaviour.IGNORE_CHECK_ENEMY_TIME;
        Assert.InRange(ally.GetCharacterPosition().X, -1f + walked - 0.2f, -1f + walked + 0.2f);
        Assert.InRange(enemy.GetCharacterPosition().X, 1f - walked - 0.2f, 1f - walked + 0.2f);
        Assert.True(Now - start >= NormalBehaviour.IGNORE_CHECK_ENEMY_TIME - 1e-4);
    }

    [Fact]
    public void The_same_seed_replays_the_same_battle_event_for_event()
    {
        var first = BattleReplay.Run(seed: 77, timeScale: 1f);
        var again = BattleReplay.Run(seed: 77, timeScale: 1f);
        Assert.Equal(first, again);
        Assert.NotEmpty(first);
    }

    [Fact]
    public void A_time_scale_of_a_quarter_stretches_every_timing_four_times()
    {
        var normal = BattleReplay.Run(seed: 5, timeScale: 1f, mixed: false);
        var slow = BattleReplay.Run(seed: 5, timeScale: 0.25f, mixed: false);

        // Each unit lives the same life, every gap between two of its moments four times as long.
        // Slowed down, the animation is sampled four times per physics step instead of once, so
        // each timer of a gap (a swing, a cooldown, a flight) may end up to one step apart from four
        // times its full-speed moment; a gap spans at most two such timers.
        Assert.Contains(normal, e => e.Kind == "die");
        foreach (var unit in normal.Select(e => e.Unit).Distinct())
        {
            var a = normal.Where(e => e.Unit == unit).ToList();
            var b = slow.Where(e => e.Unit == unit).ToList();
            Assert.Equal(a.Select(e => (e.Kind, e.Detail)), b.Select(e => (e.Kind, e.Detail)));
            Assert.Equal(4 * a[0].Time, b[0].Time, 3);
            for (var i = 1; i < a.Count; i++)
            {
                var gap = 4 * (a[i].Time - a[i - 1].Time);
                Assert.InRange(b[i].Time - b[i - 1].Time, gap - 8 * Step - 1e-3, gap + 8 * Step + 1e-3);
            }
        }
    }

}
