using MergeBattle.Engine;
using Resource;

namespace SaveLoad;

/// <summary>
/// Helpers the services use to bring a loaded record back into range (a hand-edited or damaged
/// save): each repair logs one line naming the collection and the field, then the nearest valid
/// value is used.
/// </summary>
public static class SaveRepair
{
    /// <summary>Logs a repair of <paramref name="field"/> in <paramref name="collection"/>.</summary>
    public static void Note(string collection, string field, string what) =>
        Log.Warning($"Save '{collection}': {field} {what}; repaired.");

    /// <summary>An int raised to <paramref name="min"/> or lowered to <paramref name="max"/> when outside.</summary>
    public static int Clamp(string collection, string field, int value, int min, int max = int.MaxValue)
    {
        if (value >= min && value <= max) return value;
        var repaired = Math.Clamp(value, min, max);
        Note(collection, field, $"was {value}, outside {min}..{(max == int.MaxValue ? "" : max.ToString(System.Globalization.CultureInfo.InvariantCulture))}, now {repaired}");
        return repaired;
    }

    /// <summary>An amount's groups that are negative or not finite numbers become zero.</summary>
    public static BigNumber Amount(string collection, string field, BigNumber value)
    {
        var units = value.GetUnits();
        var bad = 0;
        foreach (var (_, unit) in units)
            if (!float.IsFinite(unit) || unit < 0) bad++;
        if (bad == 0) return value;
        Note(collection, field, "held a negative or non-numeric amount, now without it");
        var kept = new List<Unit>();
        foreach (var (type, unit) in units)
            if (float.IsFinite(unit) && unit > 0) kept.Add(new Unit(type, unit));
        return kept.Count == 0 ? BigNumber.Zero : new BigNumber(kept.ToArray());
    }
}
