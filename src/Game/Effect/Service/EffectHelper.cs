using System.Linq.Expressions;
using Character;
using Resource;
using Utils;

namespace Effect;

/// <summary>
/// The effect value rules and the registry from effect type to timed-effect kind. Records of one
/// calculation type add up; the sums apply in the fixed order add, sub, multiply_percent,
/// multiply_add, multiply_sub (with a floor at 0 after multiply_sub), whatever the record order.
/// </summary>
public static class EffectHelper
{
    private static readonly CalculationType[] s_order =
    [
        CalculationType.add, CalculationType.sub, CalculationType.multiply_percent,
        CalculationType.multiply_add, CalculationType.multiply_sub,
    ];

    private static Dictionary<EffectType, Type>? s_allEffects;
    private static Dictionary<EffectType, Func<EffectBase>>? s_makers;

    /// <summary>Effect type → timed-effect class, built on first use from the registered kinds.</summary>
    public static IReadOnlyDictionary<EffectType, Type> AllEffects => s_allEffects ??= BuildRegistry();

    /// <summary>A new timed effect of the type's class, or null when the type has none.</summary>
    public static EffectBase? CreateAndGetEffect(EffectType effectType) =>
        (s_makers ??= BuildMakers()).TryGetValue(effectType, out var make) ? make() : null;

    /// <summary>As <see cref="CreateAndGetEffect(EffectType)"/>, as T (null when the type has no class or another one).</summary>
    public static T? CreateAndGetEffect<T>(EffectType effectType) where T : EffectBase => CreateAndGetEffect(effectType) as T;

    // ---- list rule -------------------------------------------------------------------------

    /// <summary>List rule on a big number.</summary>
    public static BigNumber CalculateEffectValue(BigNumber baseValue, List<EffectData>? effects)
    {
        if (effects is null || effects.Count == 0) return baseValue;
        Span<float> sums = stackalloc float[6];
        var present = SumList(effects, sums);
        return Apply(baseValue, sums, present);
    }

    /// <summary>List rule on a float.</summary>
    public static float CalculateEffectValue(float baseValue, List<EffectData>? effects)
    {
        if (effects is null || effects.Count == 0) return baseValue;
        Span<float> sums = stackalloc float[6];
        var present = SumList(effects, sums);
        return Apply(baseValue, sums, present);
    }

    // ---- map rule --------------------------------------------------------------------------

    /// <summary>Map rule on a big number.</summary>
    public static BigNumber CalculateEffectValue(BigNumber baseValue, Dictionary<CalculationType, float>? effects)
    {
        if (effects is null || effects.Count == 0) return baseValue;
        Span<float> sums = stackalloc float[6];
        var present = SumMap(effects, sums);
        return Apply(baseValue, sums, present);
    }

    /// <summary>Map rule on a float.</summary>
    public static float CalculateEffectValue(float baseValue, Dictionary<CalculationType, float>? effects)
    {
        if (effects is null || effects.Count == 0) return baseValue;
        Span<float> sums = stackalloc float[6];
        var present = SumMap(effects, sums);
        return Apply(baseValue, sums, present);
    }

    // ---- single rule -----------------------------------------------------------------------

    /// <summary>Single rule with one record's calculation and value, on a big number.</summary>
    public static BigNumber CalculateEffectValue(BigNumber baseValue, EffectData effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        return CalculateEffectValue(baseValue, effect.effectCalculation, effect.effectValue);
    }

    /// <summary>Single rule on a big number.</summary>
    public static BigNumber CalculateEffectValue(BigNumber baseValue, CalculationType calculationType, float value) => calculationType switch
    {
        CalculationType.add => baseValue + new BigNumber(Resource.UnitType.normal, value),
        CalculationType.sub => baseValue - new BigNumber(Resource.UnitType.normal, value),
        CalculationType.multiply_percent => baseValue * value,
        CalculationType.multiply_add => baseValue + baseValue * value,
        CalculationType.multiply_sub => FloorBig(baseValue - baseValue * value),
        _ => baseValue,
    };

    /// <summary>Single rule on a float.</summary>
    public static float CalculateEffectValue(float baseValue, CalculationType calculationType, float value) => calculationType switch
    {
        CalculationType.add => baseValue + value,
        CalculationType.sub => baseValue - value,
        CalculationType.multiply_percent => baseValue * value,
        CalculationType.multiply_add => baseValue + baseValue * value,
        CalculationType.multiply_sub => FloorFloat(baseValue - baseValue * value),
        _ => baseValue,
    };

    /// <summary>Single rule with one record, on a float.</summary>
    public static float CalculateEffectValue(float baseValue, EffectData effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        return CalculateEffectValue(baseValue, effect.effectCalculation, effect.effectValue);
    }

    // ---- merging and stat tables -----------------------------------------------------------

    /// <summary>Records of equal type, target and target id merged into one (values added), in order of first appearance.</summary>
    public static List<EffectData> CombineEffects(List<EffectData> effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        var byKey = new Dictionary<int, EffectData>();
        var result = new List<EffectData>();
        foreach (var e in effects)
        {
            var key = e.GetKeyToSort();
            if (byKey.TryGetValue(key, out var merged))
            {
                merged.effectValue += e.effectValue;
                continue;
            }
            var copy = e.Copy();
            byKey[key] = copy;
            result.Add(copy);
        }
        return result;
    }

    /// <summary>A copy of <paramref name="baseStats"/> with the records applied per stat (grouped by target id, first appearance order).</summary>
    public static Stats GetStatChangeFromEffects(List<EffectData> effects, Stats baseStats)
    {
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(baseStats);
        var order = new List<int>();
        var groups = new Dictionary<int, List<EffectData>>();
        foreach (var e in effects)
        {
            if (!groups.TryGetValue(e.effectTargetId, out var list))
            {
                groups[e.effectTargetId] = list = new List<EffectData>();
                order.Add(e.effectTargetId);
            }
            list.Add(e);
        }
        var copy = new Stats(baseStats);
        foreach (var id in order)
        {
            var stat = (StatType)id;
            copy.ReplaceStat(stat, CalculateEffectValue(copy.GetStat(stat), groups[id]));
        }
        return copy;
    }

    // ---- internals -------------------------------------------------------------------------

    private static int SumList(List<EffectData> effects, Span<float> sums)
    {
        var present = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var c = (int)e.effectCalculation;
            if ((uint)c >= 6u) continue;
            sums[c] += e.effectValue;
            present |= 1 << c;
        }
        return present;
    }

    private static int SumMap(Dictionary<CalculationType, float> effects, Span<float> sums)
    {
        var present = 0;
        foreach (var (calc, value) in effects)
        {
            var c = (int)calc;
            if ((uint)c >= 6u) continue;
            sums[c] = value;
            present |= 1 << c;
        }
        return present;
    }

    private static BigNumber Apply(BigNumber r, ReadOnlySpan<float> sums, int present)
    {
        foreach (var calc in s_order)
            if ((present & (1 << (int)calc)) != 0) r = CalculateEffectValue(r, calc, sums[(int)calc]);
        return r;
    }

    private static float Apply(float r, ReadOnlySpan<float> sums, int present)
    {
        foreach (var calc in s_order)
            if ((present & (1 << (int)calc)) != 0) r = CalculateEffectValue(r, calc, sums[(int)calc]);
        return r;
    }

    private static float FloorFloat(float r) => r <= 0f ? 0f : r;

    private static BigNumber FloorBig(BigNumber r) => r.IsGreaterThanZero() ? r : BigNumber.Zero;

    // Each kind is made by a compiled constructor call. Making it by reflection leans on the
    // runtime's cache for the type, which lives only while something else holds the type's
    // reflection data: after a full collection the next effect of each kind (a battle's first
    // stun) would pay for building that cache again.
    private static Dictionary<EffectType, Func<EffectBase>> BuildMakers()
    {
        var makers = new Dictionary<EffectType, Func<EffectBase>>();
        foreach (var (type, kind) in AllEffects)
            makers[type] = Expression.Lambda<Func<EffectBase>>(Expression.New(kind)).Compile();
        return makers;
    }

    private static Dictionary<EffectType, Type> BuildRegistry()
    {
        var map = new Dictionary<EffectType, Type>();
        foreach (var instance in ClassHelper.GetClassesOfType<EffectBase>())
            map.TryAdd(instance.EffectType, instance.GetType());
        return map;
    }
}
