namespace Arena;

/// <summary>Today's outcome of one difficulty: still to fight, won or lost.</summary>
public enum ArenaResultType
{
    battle = 1,
    won = 2,
    lose = 3,
}
