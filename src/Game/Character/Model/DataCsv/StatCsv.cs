using Resource;

namespace Character;

/// <summary>One stat of the older per-side layout (not read).</summary>
public sealed class StatCsv
{
    public StatType statType;
    public Unit allyStat;
    public Unit enemyStat;
}
