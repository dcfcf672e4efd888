using System.Collections.Concurrent;
using System.Reflection;

namespace MergeBattle.Engine;

/// <summary>
/// Puts the process-wide state of the engine and the game back to a fresh launch, for tests that
/// start every case anew. A class declares its own reset where its statics are: a static method
/// marked <see cref="ResetStaticsAttribute"/> (found by reflection, so it runs even when the class
/// was never touched), or, for state made at run time such as a per-type holder,
/// <see cref="Register"/> at the moment the state comes into being. Registrations are kept: the
/// next <see cref="ResetAll"/> runs them again.
/// </summary>
public static class StaticReset
{
    private static readonly object s_gate = new();
    private static readonly List<Action> s_registered = new();
    private static readonly ConcurrentDictionary<Assembly, Action[]> s_marked = new();

    /// <summary>Adds a reset to run on every <see cref="ResetAll"/>; returns true, for use in a field initializer.</summary>
    public static bool Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_gate) s_registered.Add(reset);
        return true;
    }

    /// <summary>
    /// Runs every marked reset of the loaded assemblies that build on the engine (the engine's own
    /// first, then in load order), then every registered reset. All run even when one throws; the
    /// failures are then thrown together.
    /// </summary>
    public static void ResetAll()
    {
        var engine = typeof(StaticReset).Assembly;
        var resets = new List<Action>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a == engine ? 0 : 1))
            if (BuildsOnEngine(assembly, engine)) resets.AddRange(s_marked.GetOrAdd(assembly, Marked));
        lock (s_gate) resets.AddRange(s_registered);

        List<Exception>? failures = null;
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception e) { (failures ??= new List<Exception>()).Add(e is TargetInvocationException { InnerException: { } inner } ? inner : e); }
        }
        if (failures is not null) throw new AggregateException("Some process-wide state could not be reset.", failures);
    }

    private static bool BuildsOnEngine(Assembly assembly, Assembly engine)
    {
        if (assembly == engine) return true;
        if (assembly.IsDynamic) return false;
        var name = engine.GetName().Name;
        return assembly.GetReferencedAssemblies().Any(r => r.Name == name);
    }

    private static Action[] Marked(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<Action>();
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var method in type.GetMethods(statics))
            {
                if (!method.IsDefined(typeof(ResetStaticsAttribute), false)) continue;
                if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition)
                    throw new InvalidOperationException($"{type.FullName}.{method.Name} is marked to reset statics but takes arguments; a reset takes none.");
                found.Add(method.CreateDelegate<Action>());
            }
        }
        return found.ToArray();
    }
}
