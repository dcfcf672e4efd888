using Character;
using MergeBattle.Engine;

namespace MergeBattle.Game.Tests.Combat;

public sealed class TargetIndexCrossCheckTests : BattleFixture
{
    private const int Shortlist = 6;
    private const int Leaper = 5;

    /// <summary>Runs the test's searches inside a physics step, where they read the step's index.</summary>
    private sealed class InStep : Behaviour
    {
        public Action? Run;

        protected override void OnPhysicsStep() => Run?.Invoke();
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(7, 12)]
    [InlineData(8, 13)]
    [InlineData(9, 14)]
    [InlineData(40, 15)]
    [InlineData(150, 16)]
    public void Every_search_in_a_step_picks_what_a_scan_of_the_registry_picks_with_ties_fallen_units_and_the_distance_limit(int size, int seed)
    {
        var random = new Random(seed);
        var registry = new OrderedDictionary<int, CharacterBridge>();
        void Add(float x, float y)
        {
            var unit = Spawn(CharacterType.enemy, 1 + registry.Count % 6, 1, x, y);
            registry.Add(unit.InstanceId(), unit);
        }
        // Mostly whole-number places on a small grid (many units exactly as far as each other,
        // whole rows at one height), some anywhere, one out at the edge of reach.
        for (var i = 0; i < size; i++)
        {
            if (random.Next(4) == 0) Add(random.NextSingle() * 12f - 6f, random.NextSingle() * 12f - 6f);
            else Add(random.Next(-6, 7), random.Next(-4, 5));
        }
        // Two pairs of units on one spot each, three apart in the registry: however the units are
        // grouped when read, one pair is read together and its later unit must still win.
        Add(-30f, 0f);
        Add(-30f, 0f);
        Add(7000f, 7000f);
        Add(-40f, 0f);
        Add(-40f, 0f);
        // Two units whose squared distances from (100, 100) differ but whose distances round to
        // the same float: the later one wins the tie.
        Add(105f, 100f);
        Add(105f, 100.0014f);
        var near = registry.GetAt(registry.Count - 2).Value;
        var later = registry.GetAt(registry.Count - 1).Value;
        var probe = Spawn(CharacterType.ally, 1, 1, 0f, 0f);
        Steps(1);
        var fallen = registry.Values.Take(size).Where((_, i) => i % 5 == 3).ToList();
        foreach (var unit in fallen) Kill(unit);

        var queries = new List<(float X, float Y)> { (100f, 100f), (12000f, 7000f), (12000.01f, 7000f), (-31f, 0f), (-41f, 0f) };
        for (var i = 0; i < 120; i++)
        {
            if (i % 3 == 0) queries.Add((random.Next(-7, 8), random.Next(-5, 6)));
            else if (i % 3 == 1) queries.Add((random.NextSingle() * 16f - 8f, random.NextSingle() * 12f - 6f));
            else
            {
                var p = registry.GetAt(random.Next(registry.Count)).Value.GetCharacterPosition();
                queries.Add((p.X, p.Y));
            }
        }
        var index = new TargetIndex();
        var copy = new List<CharacterBridge>();
        var shortlist = new List<CharacterBridge>();
        var mismatches = new List<string>();
        var searches = 0;
        var fellInStep = 0;
        var step = new SceneObject("searches").AddComponent<InStep>();
        step.Run = () =>
        {
            step.Run = null;
            Assert.True(TargetIndex.Indexed);
            for (var q = 0; q < queries.Count; q++)
            {
                var (x, y) = queries[q];
                probe.myTransform.Position = new System.Numerics.Vector3(x, y, 0f);
                copy.Clear();
                copy.AddRange(registry.Values);
                var scanned = CombatTargets.Nearest(probe, copy);
                var indexed = index.Nearest(registry, x, y);
                if (!ReferenceEquals(scanned, indexed)) mismatches.Add($"nearest to ({x}, {y}): scan {scanned?.InstanceId()}, index {indexed?.InstanceId()}");
                copy.Clear();
                copy.AddRange(registry.Values);
                var leapScanned = CombatTargets.FarthestOfClosestInHeight(probe, copy, shortlist, Shortlist, Leaper);
                var leapIndexed = index.FarthestOfClosestInHeight(registry, x, y, Shortlist, Leaper);
                if (!ReferenceEquals(leapScanned, leapIndexed)) mismatches.Add($"leap from ({x}, {y}): scan {leapScanned?.InstanceId()}, index {leapIndexed?.InstanceId()}");
                searches++;
                // Now and then the unit just found falls in the middle of the step.
                if (q % 7 == 6 && scanned is not null && scanned != near && scanned != later)
                {
                    Kill(scanned);
                    fellInStep++;
                }
            }
        };

        Steps(1);

        Assert.Equal(queries.Count, searches);
        Assert.Empty(mismatches);
        Assert.True(fellInStep > 0 || size < 7, "no unit fell in the step");
        var from = new System.Numerics.Vector2(100f, 100f);
        float Distance(CharacterBridge c) => CombatTargets.Distance(c.GetCharacterPosition().X - from.X, c.GetCharacterPosition().Y - from.Y);
        float Square(CharacterBridge c)
        {
            var (dx, dy) = (c.GetCharacterPosition().X - from.X, c.GetCharacterPosition().Y - from.Y);
            return dx * dx + dy * dy;
        }
        Assert.True(Distance(near) == Distance(later) && Square(near) != Square(later), "the pair's distances are not a tie of rounding");
    }

    private static void Kill(CharacterBridge unit) => unit.CharacterStatsBridge!.ChangeHealth(false, unit.CharacterStatsBridge.CurrentHealth);
}
