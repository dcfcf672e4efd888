using Character;
using MergeBattle.Engine;

namespace Arena;

/// <summary>
/// Builds an arena opponent from the player's own board, on the game's seeded random source:
/// the same units on the same set of slot ids in a random arrangement, every level one lower
/// (not below 1) on easy, one unit one level up or down on normal, every level one higher (at
/// most 10) on hard. The board itself is never changed.
/// </summary>
public static class ArenaTeamGenerator
{
    /// <summary>Empties <paramref name="team"/> and fills it with the opponent of a difficulty; any other value leaves it empty.</summary>
    public static void Generate(IReadOnlyDictionary<int, PlayerCharacter?> board, ArenaDifficultType difficult, IDictionary<int, PlayerCharacter> team)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(team);
        team.Clear();
        if (difficult is not (ArenaDifficultType.easy or ArenaDifficultType.normal or ArenaDifficultType.hard)) return;

        var units = new List<PlayerCharacter>();
        foreach (var key in board.Keys.Order())
            if (board[key] is { } unit) units.Add(unit);
        var slots = units.Select(u => u.Slot).ToList();

        foreach (var unit in units)
        {
            var i = GameRandom.Range(0, slots.Count);
            var slot = slots[i];
            slots.RemoveAt(i);
            var level = difficult == ArenaDifficultType.easy ? Math.Max(1, unit.Level - 1) : unit.Level;
            team[slot] = new PlayerCharacter(unit.Id, level, slot);
        }

        if (difficult == ArenaDifficultType.hard)
        {
            foreach (var unit in team.Values) unit.Level = Math.Min(unit.Level + 1, CharacterConstant.MAX_LEVEL);
        }
        else if (difficult == ArenaDifficultType.normal && team.Count > 0)
        {
            var keys = team.Keys.Order().ToList();
            var chosen = team[keys[GameRandom.Range(0, keys.Count)]];
            if (GameRandom.Range(0, 2) == 1) chosen.Level = Math.Min(chosen.Level + 1, CharacterConstant.MAX_LEVEL);
            else if (chosen.Level > 1) chosen.Level--;
        }
    }
}
