using MergeBattle.Engine;

namespace Singletons;

/// <summary>
/// One scene component per type: the kept one while it lives, else the first active one in the
/// loaded scenes, else a new one on a new object. The object is named "[Singleton] " + type name.
/// </summary>
public static class SingleBehaviour
{
    /// <summary>How long a scene singleton lives; only <see cref="EveryScenes"/> changes anything.</summary>
    public enum Lifetime
    {
        Default = 0,
        SingleScene = 1,
        EveryScenes = 2,
    }

    private static readonly List<Action> s_resets = new();
    private static readonly object s_resetGate = new();

    /// <summary>The scene singleton of T; with <see cref="Lifetime.EveryScenes"/> it survives scene loads.</summary>
    public static T Of<T>(Lifetime lifetime = Lifetime.EveryScenes) where T : Behaviour, new()
    {
        var kept = Holder<T>.s_instance;
        if (kept is not null && kept.IsAlive) return kept;
        lock (Holder<T>.s_lock)
        {
            kept = Holder<T>.s_instance;
            if (kept is not null && kept.IsAlive) return kept;
            var first = kept is null;
            var component = SceneObject.FindFirst<T>(activeOnly: true) ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            if (lifetime == Lifetime.EveryScenes) EngineHost.Current?.Scenes.KeepAcrossLoads(component.SceneObject);
            component.SceneObject.Name = "[Singleton] " + typeof(T).Name;
            Holder<T>.s_instance = component;
            if (first)
            {
                lock (s_resetGate) s_resets.Add(static () => Holder<T>.s_instance = null);
            }
            return component;
        }
    }

    /// <summary>Forgets every kept component (tests start each case on a fresh host).</summary>
    [ResetStatics]
    internal static void ResetAll()
    {
        lock (s_resetGate)
        {
            foreach (var reset in s_resets) reset();
            s_resets.Clear();
        }
    }

    private static class Holder<T> where T : Behaviour
    {
        public static readonly object s_lock = new();
        public static T? s_instance;
    }
}
