/*
 * Carries one stat's number as an array of units, from which Stats rebuilds a BigNumber.
 */
using Resource;

namespace Character;

/// <summary>One stat as digit groups.</summary>
public sealed class StatData
{
    public StatType statType;
    public Unit[] allValues;

    public StatData(StatType statType, List<Unit> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        this.statType = statType;
        // The copy keeps later additions to or removals from the caller's list out of this array.
        allValues = units.ToArray();
    }

    public StatData(StatType statType, BigNumber number)
    {
        this.statType = statType;
        allValues = number.ToUnits();
    }

    public StatData(StatType statType, float value) : this(statType, new BigNumber(UnitType.normal, value)) { }
}
