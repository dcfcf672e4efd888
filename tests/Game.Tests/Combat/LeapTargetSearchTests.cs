using Character;
using MergeBattle.Engine;

namespace MergeBattle.Game.Tests.Combat;

public sealed class LeapTargetSearchTests : BattleFixture
{
    private const int Shortlist = 6;
    private const int Leaper = 5;

    /// <summary>Compares the leap's search: the farthest of the closest in height.</summary>
    private sealed class LeapComparer : SearchComparer
    {
        private readonly List<CharacterBridge> _shortlist = new();

        protected override CharacterBridge? Scan(CharacterBridge unit) => CombatTargets.FarthestOfClosestInHeight(unit, Copy, _shortlist, Shortlist, Leaper);
        protected override CharacterBridge? Indexed(CharacterBridge unit) => CombatTargets.FarthestOfClosestInHeightOpposite(unit, Shortlist, Leaper);
        protected override bool MetATie(CharacterBridge unit, CharacterBridge? scanned) => TieAtTheShortlistsEdge(unit);

        // More candidates than the shortlist holds stand exactly as far in height as its last one.
        private bool TieAtTheShortlistsEdge(CharacterBridge unit)
        {
            if (_shortlist.Count < Shortlist) return false;
            var y = unit.GetCharacterPosition().Y;
            var last = MathF.Abs(y - _shortlist[^1].GetCharacterPosition().Y);
            return Copy.Count(c => c.characterId != Leaper && MathF.Abs(y - c.GetCharacterPosition().Y) == last) > _shortlist.Count(c => MathF.Abs(y - c.GetCharacterPosition().Y) == last);
        }
    }

    [Theory]
    [InlineData(8, 4, 1f)]
    [InlineData(60, 6, 2f)]
    [InlineData(150, 10, 2.5f)]
    public void Every_leap_search_of_a_battle_picks_the_unit_the_scan_over_a_copy_picks_ties_and_the_fallen_included(int perSide, int rows, float spacing)
    {
        // Both sides on the same whole-number rows: whole rows of the other side stand at exactly the same height.
        for (var i = 0; i < perSide; i++)
        {
            var y = i % rows * 2f - rows;
            var x = 5f + i / rows * spacing;
            Spawn(CharacterType.ally, 1 + i % 6, 1 + i % 3, -x, y);
            Spawn(CharacterType.enemy, 1 + (i + 2) % 6, 1 + i % 3, x, y);
        }
        var comparer = new SceneObject("leap comparer").AddComponent<LeapComparer>();
        StartBattle();

        RunSeconds(10f);

        Assert.Empty(comparer.Mismatches);
        Assert.True(comparer.Ties > 0 && comparer.Searches > perSide * 100, $"{comparer.Searches} searches compared, {comparer.Ties} with a tie at the shortlist's edge");
        Assert.Contains(Events, e => e.Kind == "die");
    }
}
