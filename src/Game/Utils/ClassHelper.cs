using System.Runtime.CompilerServices;

namespace Utils;

/// <summary>
/// Builds registries of kinds: one new instance of every concrete class of a base, in a fixed
/// order. The order is behaviour (it is the order effects, quests, tutorial steps and red-dot
/// rules are tried in), so each base keeps an explicit ordered list instead of relying on
/// reflection, whose type order is not guaranteed. A base registers its list with
/// <see cref="RegisterKinds{TBase}"/>, usually from its static constructor, which
/// <see cref="GetClassesOfType{T}"/> runs before reading the list.
/// </summary>
public static class ClassHelper
{
    private static readonly Dictionary<Type, Type[]> Kinds = new();

    /// <summary>
    /// Sets the ordered kinds of <typeparamref name="TBase"/>. Every kind must be a concrete class
    /// deriving from TBase (TBase itself excluded), each listed once.
    /// </summary>
    public static void RegisterKinds<TBase>(params Type[] kinds) where TBase : class
    {
        ArgumentNullException.ThrowIfNull(kinds);
        var seen = new HashSet<Type>();
        foreach (var kind in kinds)
        {
            ArgumentNullException.ThrowIfNull(kind, nameof(kinds));
            if (kind == typeof(TBase) || !typeof(TBase).IsAssignableFrom(kind))
                throw new ArgumentException($"{kind.FullName} is not a subclass of {typeof(TBase).FullName}.", nameof(kinds));
            if (!kind.IsClass || kind.IsAbstract)
                throw new ArgumentException($"{kind.FullName} is abstract or not a class; only concrete kinds are listed.", nameof(kinds));
            if (!seen.Add(kind))
                throw new ArgumentException($"{kind.FullName} is listed twice for {typeof(TBase).FullName}.", nameof(kinds));
        }
        lock (Kinds) Kinds[typeof(TBase)] = (Type[])kinds.Clone();
    }

    /// <summary>The registered kinds of <typeparamref name="T"/> in order (empty when none).</summary>
    public static IReadOnlyList<Type> KindsOf<T>() where T : class
    {
        RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);
        lock (Kinds) return Kinds.TryGetValue(typeof(T), out var list) ? list : Array.Empty<Type>();
    }

    /// <summary>
    /// One new instance of every registered kind of <typeparamref name="T"/>, in the registered
    /// order, each made with <paramref name="args"/>. Empty for a base with no kinds.
    /// </summary>
    public static List<T> GetClassesOfType<T>(params object?[] args) where T : class
    {
        var kinds = KindsOf<T>();
        var result = new List<T>(kinds.Count);
        foreach (var kind in kinds) result.Add((T)Activator.CreateInstance(kind, args)!);
        return result;
    }

    /// <summary>Every type of the game's code assignable to T that is not an interface (order not fixed).</summary>
    public static List<Type> GetAllTypesThatImplementInterface<T>() =>
        typeof(ClassHelper).Assembly.GetTypes().Where(t => typeof(T).IsAssignableFrom(t) && !t.IsInterface).ToList();

    /// <summary>Forgets the list of one base (tests).</summary>
    internal static void Unregister<TBase>()
    {
        lock (Kinds) Kinds.Remove(typeof(TBase));
    }
}
