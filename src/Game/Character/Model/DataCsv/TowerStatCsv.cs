namespace Character;

/// <summary>A row of the older per-side stat layout; kept in the asset, never read.</summary>
public sealed class TowerStatCsv
{
    public int ageId;
    public StatCsv[] stats = [];
}
