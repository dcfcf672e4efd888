using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Resource;

namespace Character;

/// <summary>A unit's stat table. A missing stat reads as one (normal value 0).</summary>
public sealed class Stats
{
    private readonly Dictionary<StatType, BigNumber> _allStats;

    /// <summary>
    /// The stored numbers by stat, to read; every change goes through the methods below, which keep
    /// the normal values beside the map.
    /// </summary>
    public IReadOnlyDictionary<StatType, BigNumber> allStats => _allStats;

    // The normal unit of each stat the game names, kept beside the map by every change of it: an
    // attack reads its speed as it starts, many units start in one step, and a look-up in the map
    // walks its buckets and entries (each far bigger than the float it asks for).
    private const int NamedStats = (int)StatType.attack_speed + 1;
    private NormalValues _normals;

    [InlineArray(NamedStats)]
    private struct NormalValues
    {
        private float _element;
    }

    public Stats() => _allStats = new Dictionary<StatType, BigNumber>();

    /// <summary>A deep copy (big numbers are values, so copying the map copies them).</summary>
    public Stats(Stats other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _allStats = new Dictionary<StatType, BigNumber>(other._allStats);
        _normals = other._normals;
    }

    /// <summary>From stat cells; a later cell of the same stat replaces an earlier one.</summary>
    public Stats(IEnumerable<StatData> stats) : this()
    {
        ArgumentNullException.ThrowIfNull(stats);
        foreach (var s in stats) Store(s.statType, new BigNumber(s.allValues));
    }

    /// <summary>The stored number, or one when the table lacks the stat.</summary>
    public BigNumber GetStat(StatType statType) => StatRef(statType);

    /// <summary>
    /// The stored number itself, or one when the table lacks the stat, for reading without a copy
    /// (a hit reads the health maximum); valid until the table next changes.
    /// </summary>
    internal ref readonly BigNumber StatRef(StatType statType)
    {
        ref readonly var v = ref CollectionsMarshal.GetValueRefOrNullRef(_allStats, statType);
        if (Unsafe.IsNullRef(in v)) return ref s_one;
        return ref v;
    }

    private static readonly BigNumber s_one = BigNumber.One;

    /// <summary>The stat in the normal unit, or 0 when the table lacks it.</summary>
    public float GetStatWithNormalValue(StatType statType)
    {
        if ((uint)statType < NamedStats) return _normals[(int)statType];
        // Read in place rather than copying the whole number out of the map.
        ref readonly var v = ref CollectionsMarshal.GetValueRefOrNullRef(_allStats, statType);
        return Unsafe.IsNullRef(in v) ? 0f : v.GetUnit(UnitType.normal);
    }

    /// <summary>Adds to the stored number, or stores a copy when absent.</summary>
    public void AddStat(StatType statType, BigNumber bigNumberAdd) =>
        Store(statType, _allStats.TryGetValue(statType, out var v) ? v + bigNumberAdd : bigNumberAdd);

    /// <summary>Stores a copy of the number.</summary>
    public void ReplaceStat(StatType statType, BigNumber bigNumberReplace) => Store(statType, bigNumberReplace);

    private void Store(StatType statType, in BigNumber value)
    {
        _allStats[statType] = value;
        if ((uint)statType < NamedStats) _normals[(int)statType] = value.GetUnit(UnitType.normal);
    }

    /// <summary>Copies another table's numbers into this one, replacing its own (no new map).</summary>
    internal void CopyFrom(Stats other)
    {
        _allStats.Clear();
        foreach (var (k, v) in other._allStats) _allStats[k] = v;
        _normals = other._normals;
    }
}
