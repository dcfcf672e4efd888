namespace Arena;

/// <summary>The three opponent cards of the arena lobby.</summary>
public enum ArenaDifficultType
{
    easy = 1,
    normal = 2,
    hard = 3,
}
