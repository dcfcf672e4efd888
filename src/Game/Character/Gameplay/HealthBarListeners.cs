using MergeBattle.Engine;

namespace Character;

/// <summary>
/// The health bars of each unit, by the unit's instance id, in the order they came alive. A
/// health change goes straight to its own unit's bars instead of to every bar on the field (each
/// of which would only drop it), so a hit costs the same however many units stand in the battle.
/// </summary>
internal static class HealthBarListeners
{
    private static readonly Dictionary<int, List<HealthBar>> s_bars = new();

    public static void Add(int instanceId, HealthBar bar)
    {
        if (!s_bars.TryGetValue(instanceId, out var bars)) s_bars[instanceId] = bars = new List<HealthBar>(1);
        bars.Add(bar);
    }

    public static void Remove(int instanceId, HealthBar bar)
    {
        if (!s_bars.TryGetValue(instanceId, out var bars)) return;
        bars.Remove(bar);
        if (bars.Count == 0) s_bars.Remove(instanceId);
    }

    /// <summary>Moves the bars of the message's unit (a bar that leaves meanwhile is skipped).</summary>
    public static void Tell(HealthBarChangeMessage message)
    {
        if (!s_bars.TryGetValue(message.InstanceId, out var bars)) return;
        for (var i = 0; i < bars.Count; i++) bars[i].OnHealthChange(message);
    }

    /// <summary>Forgets every bar (a fresh launch has none).</summary>
    [ResetStatics]
    internal static void Reset() => s_bars.Clear();
}
