/*
 * Runs whole battles with a comparer attached to the scene, which in each physics step searches
 * for the nearest enemy by scan and by index and records disagreements. The test then requires no
 * mismatch, and also that enough searches, ties and deaths occurred for that to mean something.
 */
using Character;
using MergeBattle.Engine;

namespace MergeBattle.Game.Tests.Combat;

public sealed class TargetSearchTests : BattleFixture
{
    /// <summary>Compares the nearest-enemy search.</summary>
    private sealed class NearestComparer : SearchComparer
    {
        protected override CharacterBridge? Scan(CharacterBridge unit) => CombatTargets.Nearest(unit, Copy);
        protected override CharacterBridge? Indexed(CharacterBridge unit) => CombatTargets.NearestOpposite(unit);
        protected override bool MetATie(CharacterBridge unit, CharacterBridge? scanned) => scanned is not null && CountAtDistanceOf(unit, scanned) > 1;

        /// <summary>
        /// Exact float equality is intended: the same formula runs for each unit, so the target
        /// matches itself and a count above 1 is a tie.
        /// </summary>
        private int CountAtDistanceOf(CharacterBridge unit, CharacterBridge target)
        {
            var here = unit.GetCharacterPosition();
            float D(CharacterBridge c) => CombatTargets.Distance(c.GetCharacterPosition().X - here.X, c.GetCharacterPosition().Y - here.Y);
            var best = D(target);
            return Copy.Count(c => D(c) == best);
        }
    }

    [Theory]
    [InlineData(8, 1f)]
    [InlineData(60, 2f)]
    [InlineData(150, 2.5f)]
    public void Every_search_of_a_battle_picks_the_unit_a_scan_of_the_registry_picks_ties_and_the_fallen_included(int perSide, float spacing)
    {
        // Whole-number places, the enemies' rows between the allies': many units stand at exactly the same distance.
        for (var i = 0; i < perSide; i++)
        {
            // For i = 7, row and column are both 1: the ally stands at height -3, one away from
            // enemy rows -4 and -2.
            var row = i % 6;
            var column = i / 6;
            Spawn(CharacterType.ally, 1 + i % 6, 1 + i % 3, -4f - column * spacing, row * 2f - 5f);
            Spawn(CharacterType.enemy, 1 + (i + 3) % 6, 1 + i % 3, 4f + column * spacing, row * 2f - 4f);
        }
        var comparer = new SceneObject("search comparer").AddComponent<NearestComparer>();
        StartBattle();

        RunSeconds(12f);

        Assert.Empty(comparer.Mismatches);
        // An empty mismatch list would also result from comparing nothing, hence this minimum.
        Assert.True(comparer.Searches > perSide * 100, $"only {comparer.Searches} searches compared");
        Assert.True(comparer.Ties > 0, "no search met a tie");
        Assert.Contains(Events, e => e.Kind == "die");
    }
}
