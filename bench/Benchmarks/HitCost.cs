using System.Diagnostics;
using Base;
using Character;
using Gameplay;

namespace MergeBattle.Benchmarks;

/// <summary>
/// What one hit costs, on units of a 50-a-side battlefield that has not started. Kinds of hit: an
/// enemy's hit on one unit again and again (as a sword or a projectile hands it over), a hit
/// from the unit's own side (an area touching the attacker's side: refused), one hit on each
/// unit in turn (bars already shown), and each unit's first hit of its life (its bar shows);
/// then the parts of a hit on their own: the health change with its bars and message, the hit
/// visual, the hurt overlay. Repeated hits come in batches of <see cref="Batch"/>; between
/// batches the unit heals and the visuals go back to their pool, outside the timing. Prints the
/// tenth percentile and the median in nanoseconds per hit. "steps" prints the hits of each step
/// of a whole 50-a-side battle instead (accepted hits / first hits of a life).
/// </summary>
public static class HitCost
{
    private const int Batch = 16;

    /// <summary>Prints the figures of <paramref name="rounds"/> batches of each kind, twice (the second after the first warmed up).</summary>
    public static void Print(int rounds)
    {
        var (host, scene, units) = BenchBattlefield.Create(50, decideWhenSideEmpty: false);
        scene.Steps(1);
        var enemy = units[1];
        var target = units[3];
        var stats = target.CharacterStatsBridge!;
        var damage = stats.GetCurrentStat(StatType.health) * 0.02f;
        var fromEnemy = new DamageTransfer(damage, false, enemy, target, null);
        var fromOwnSide = new DamageTransfer(damage, false, units[5], null, null);
        var bridge = target.CharacterDamageBridge!;
        var effects = target.CharacterEffectBridge!;
        var spine = target.CharacterSpineBridge!;
        for (var pass = 1; pass <= 2; pass++)
        {
            var repeated = Batches(scene, target, rounds, () => bridge.TakeDamage(fromEnemy));
            var refused = Batches(scene, target, rounds, () => bridge.TakeDamage(fromOwnSide));
            var spread = new List<double>();
            for (var k = 0; k < 40; k++) spread.AddRange(OneEach(scene, units, enemy, damage, hideBars: false));
            var first = new List<double>();
            for (var k = 0; k < 10; k++) first.AddRange(OneEach(scene, units, enemy, damage, hideBars: true));
            var health = Batches(scene, target, rounds, () => stats.ChangeHealth(false, damage));
            var visual = Batches(scene, target, rounds, () => effects.OnTakeDamage(fromEnemy));
            var hurt = Batches(scene, target, rounds, spine.PlayHurt);
            Console.WriteLine($"pass {pass} (p10/median ns): repeated hit {repeated}, refused {refused}, one on each unit {Summary(spread)}, " +
                $"first of a life {Summary(first)}; parts: health change {health}, visual {visual}, hurt {hurt}");
        }
        host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>Prints step:hits/first-hits for every step of a whole N-a-side battle that has hits.</summary>
    public static void PrintSteps(int n = 50)
    {
        var (host, scene, units) = BenchBattlefield.Create(n, decideWhenSideEmpty: true);
        var hits = 0;
        var first = 0;
        var hit = new HashSet<CharacterBridge>();
        foreach (var unit in units)
        {
            var u = unit;
            u.CharacterDamageBridge!.OnTakenDamageAction += _ =>
            {
                hits++;
                if (hit.Add(u)) first++;
            };
        }
        scene.StartGame();
        var line = new System.Text.StringBuilder();
        for (var step = 0; step < WholeBattleBenchmarks.MaxSteps && !scene.Manager.IsFinishGame; step++)
        {
            hits = first = 0;
            scene.Steps(1);
            if (hits > 0) line.Append($"{step}:{hits}/{first} ");
        }
        Console.WriteLine(line);
        host.Dispose();
        GameStatics.ResetAll();
    }

    private static string Batches(BattleStandInScene scene, CharacterBridge target, int rounds, Action hit)
    {
        var perHit = new List<double>(rounds);
        var stats = target.CharacterStatsBridge!;
        for (var r = 0; r < rounds; r++)
        {
            stats.ChangeHealthByPercent(1f);
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Batch; i++) hit();
            perHit.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / Batch);
            scene.Steps(25);
        }
        return Summary(perHit);
    }

    // One hit on each unit of the other side, healed first; with hideBars its bar shows again.
    private static List<double> OneEach(BattleStandInScene scene, List<CharacterBridge> units, CharacterBridge attacker, Resource.BigNumber damage, bool hideBars)
    {
        var times = new List<double>();
        foreach (var u in units)
        {
            if (u.CharacterType == attacker.CharacterType) continue;
            u.CharacterStatsBridge!.ChangeHealthByPercent(1f);
            if (hideBars)
                foreach (var bar in u.GetComponentsInChildren<HealthBar>(includeInactive: true)) bar.container?.SetActive(false);
            var hit = new DamageTransfer(damage, false, attacker, u, null);
            var start = Stopwatch.GetTimestamp();
            u.CharacterDamageBridge!.TakeDamage(hit);
            times.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds);
        }
        scene.Steps(25);
        return times;
    }

    private static string Summary(List<double> values)
    {
        values.Sort();
        return $"{values[values.Count / 10]:0}/{values[values.Count / 2]:0}";
    }
}
