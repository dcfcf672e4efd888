using MergeBattle.Engine;

namespace Singletons;

/// <summary>
/// One instance per plain class for the whole run, made on first use. Main thread only.
/// </summary>
public static class Singleton
{
    private static readonly List<Action> s_resets = new();

    /// <summary>The instance of T, made with T's default constructor on the first call.</summary>
    public static T Of<T>() where T : class, new() => Holder<T>.s_instance ?? Store(new T());

    /// <summary>The instance of T, made by <paramref name="instantiator"/> on the first call; later factories are ignored.</summary>
    public static T Of<T>(Func<T> instantiator) where T : class
    {
        ArgumentNullException.ThrowIfNull(instantiator);
        return Holder<T>.s_instance ?? Store(instantiator());
    }

    /// <summary>Forgets every instance (tests start each case on fresh services).</summary>
    [ResetStatics]
    internal static void ResetAll()
    {
        foreach (var reset in s_resets) reset();
        s_resets.Clear();
    }

    private static T Store<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        Holder<T>.s_instance = instance;
        s_resets.Add(static () => Holder<T>.s_instance = null);
        return instance;
    }

    private static class Holder<T> where T : class
    {
        public static T? s_instance;
    }
}
