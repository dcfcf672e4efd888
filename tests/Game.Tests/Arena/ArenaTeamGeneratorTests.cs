/*
 * Checks how an opposing arena team is made from the player's board: the same units, shuffled over
 * the slots they occupied, with levels shifted by difficulty and kept between 1 and 10. Generate
 * seeds the shared random source before every run, which makes each result repeatable and lets the
 * tests go through many seeds to see the possible outcomes. Board supplies units at levels 2, 1
 * and 10, so both limits are met, and Describe and Levels reduce teams to values that are easy to
 * compare.
 */
using Arena;
using Character;
using MergeBattle.Engine;

namespace MergeBattle.Game.Tests.Arena;

public sealed class ArenaTeamGeneratorTests : GameFixture
{
    // Slots 1, 2 and 5 hold three different characters; slots 3 and 4 are opened and empty.
    private static SortedDictionary<int, PlayerCharacter?> Board() => new()
    {
        [1] = new PlayerCharacter(1, 2, 1),
        [2] = new PlayerCharacter(2, 1, 2),
        [3] = null,
        [4] = null,
        [5] = new PlayerCharacter(3, 10, 5),
    };

    /// <summary>
    /// The team starts with a leftover unit in slot 9, so a generator that failed to empty it first
    /// would be caught by the checks on keys and on empty teams.
    /// </summary>
    private static SortedDictionary<int, PlayerCharacter> Generate(IReadOnlyDictionary<int, PlayerCharacter?> board, ArenaDifficultType difficult, int seed)
    {
        GameRandom.Seed(seed);
        var team = new SortedDictionary<int, PlayerCharacter> { [9] = new PlayerCharacter(6, 6, 9) };
        ArenaTeamGenerator.Generate(board, difficult, team);
        return team;
    }

    /// <summary>
    /// Writes each slot with its unit's id, level and own slot number, for example "1:1L2@1", or
    /// "3:-" for an empty one.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<int, PlayerCharacter?> board) =>
        string.Join(" ", board.Select(p => p.Value is null ? $"{p.Key}:-" : $"{p.Key}:{p.Value.Id}L{p.Value.Level}@{p.Value.Slot}"));

    // Character id → level, over the team (the ids are distinct on the test board).
    private static Dictionary<int, int> Levels(IReadOnlyDictionary<int, PlayerCharacter> team) => team.Values.ToDictionary(u => u.Id, u => u.Level);

    /// <summary>
    /// The board's levels 2, 1 and 10 become 1, 1 and 9 on easy, where the second is held at 1, and
    /// 3, 2 and 10 on hard, where the third is held at 10.
    /// </summary>
    [Theory]
    [InlineData(ArenaDifficultType.easy, 1, 1, 9)]
    [InlineData(ArenaDifficultType.hard, 3, 2, 10)]
    public void Easy_lowers_every_level_to_at_least_1_and_hard_raises_every_level_to_at_most_10(ArenaDifficultType difficult, int level1, int level2, int level3)
    {
        var board = Board();
        var before = Describe(board);

        for (var seed = 1; seed <= 12; seed++)
        {
            var team = Generate(board, difficult, seed);
            Assert.Equal(new[] { 1, 2, 5 }, team.Keys);
            // A shuffled unit has to carry the number of the slot it was moved to, not the one it
            // had on the board.
            Assert.All(team, p => Assert.Equal(p.Key, p.Value.Slot));
            Assert.Equal(new Dictionary<int, int> { [1] = level1, [2] = level2, [3] = level3 }, Levels(team));
        }
        // The board belongs to the player, so twelve generated teams must leave its units, levels
        // and slots as they were.
        Assert.Equal(before, Describe(board));
    }

    [Fact]
    public void Normal_moves_exactly_one_unit_one_level_and_never_below_1_or_above_10()
    {
        var board = Board();
        var moved = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var levels = Levels(Generate(board, ArenaDifficultType.normal, seed));
            // Differences from the starting levels 2, 1 and 10. At most one may be nonzero:
            // lowering the level 1 unit or raising the level 10 unit is held at the limit and
            // gives "0,0,0".
            var changes = new[] { levels[1] - 2, levels[2] - 1, levels[3] - 10 };
            Assert.True(changes.Sum(Math.Abs) <= 1, $"Seed {seed} changed more than one level: {string.Join(",", changes)}");
            Assert.InRange(levels[2], 1, 2);
            Assert.InRange(levels[3], 9, 10);
            moved.Add(string.Join(",", changes));
        }
        // Over the seeds every possible change shows up: up on 1 and 2, down on 1 and 3, and none.
        Assert.Superset(new HashSet<string> { "1,0,0", "-1,0,0", "0,1,0", "0,0,-1" }, moved);
    }

    [Fact]
    public void The_same_seed_gives_the_same_arrangement_and_other_seeds_shuffle_the_units_over_the_same_slots()
    {
        var board = Board();
        Assert.Equal(Describe(Generate(board, ArenaDifficultType.hard, 5).ToDictionary(p => p.Key, p => (PlayerCharacter?)p.Value)),
            Describe(Generate(board, ArenaDifficultType.hard, 5).ToDictionary(p => p.Key, p => (PlayerCharacter?)p.Value)));

        var arrangements = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
            arrangements.Add(string.Join(",", Generate(board, ArenaDifficultType.hard, seed).Select(p => $"{p.Key}:{p.Value.Id}")));
        // Three different units over three slots can be arranged in 3 x 2 x 1 = 6 ways, and the 30
        // seeds have to reach all of them.
        Assert.Equal(6, arrangements.Count);
    }

    [Theory]
    [InlineData(ArenaDifficultType.easy)]
    [InlineData(ArenaDifficultType.normal)]
    [InlineData(ArenaDifficultType.hard)]
    [InlineData((ArenaDifficultType)0)]
    public void An_empty_board_gives_an_empty_team_and_an_unknown_difficulty_gives_none_at_all(ArenaDifficultType difficult)
    {
        var empty = new SortedDictionary<int, PlayerCharacter?> { [1] = null, [2] = null };
        Assert.Empty(Generate(empty, difficult, 3));
        // Zero is not a known difficulty. Even a board with units then gives an empty team, and
        // the leftover in slot 9 has to be gone as well.
        if (difficult == 0) Assert.Empty(Generate(Board(), difficult, 3));
    }

    [Fact]
    public void A_single_level_1_unit_stays_1_on_easy_may_reach_2_on_normal_and_is_2_on_hard()
    {
        var board = new SortedDictionary<int, PlayerCharacter?> { [4] = new PlayerCharacter(1, 1, 4) };
        Assert.Equal(1, Generate(board, ArenaDifficultType.easy, 1)[4].Level);
        Assert.Equal(2, Generate(board, ArenaDifficultType.hard, 1)[4].Level);
        // With one unit at level 1, a step down is held at 1 and a step up gives 2, so twenty
        // seeds must produce both levels and nothing else.
        var normal = Enumerable.Range(1, 20).Select(seed => Generate(board, ArenaDifficultType.normal, seed)[4].Level).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, normal);
    }
}
