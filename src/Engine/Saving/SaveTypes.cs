using System.Reflection;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// The types a save file may name. A file's type name is resolved only among these, so a hand-edited
/// or foreign file can never make the game build an arbitrary type. Register every saved record at
/// start-up (before the first load), one by one or by scanning an assembly for
/// <see cref="SaveRecordAttribute"/>.
/// </summary>
public static class SaveTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, int> Versions = new();

    /// <summary>Registers T; the version defaults to its <see cref="SaveRecordAttribute"/>'s, else 1.</summary>
    public static void Register<T>(int? version = null) where T : class => Register(typeof(T), version);

    /// <summary>Registers a saved record type (a concrete class).</summary>
    public static void Register(Type type, int? version = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"'{type}' cannot be saved: saved records are concrete classes.", nameof(type));
        var v = version ?? type.GetCustomAttribute<SaveRecordAttribute>()?.Version ?? 1;
        if (v < 1) throw new ArgumentOutOfRangeException(nameof(version), $"Schema version of '{type}' must be 1 or more.");
        var name = NameOf(type);
        lock (Gate)
        {
            if (ByName.TryGetValue(name, out var other) && other != type)
                throw new InvalidOperationException($"Two saved types share the name '{name}' ({other.Assembly.GetName().Name} and {type.Assembly.GetName().Name}).");
            ByName[name] = type;
            Versions[type] = v;
        }
    }

    /// <summary>Registers every class of the assembly marked <see cref="SaveRecordAttribute"/>.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        foreach (var type in assembly.GetTypes())
            if (type.GetCustomAttribute<SaveRecordAttribute>() is not null) Register(type);
    }

    /// <summary>True when files may name the type.</summary>
    public static bool IsRegistered(Type type)
    {
        lock (Gate) return Versions.ContainsKey(type);
    }

    /// <summary>Every registered type, as a copy.</summary>
    public static Type[] Registered()
    {
        lock (Gate) return [.. Versions.Keys];
    }

    /// <summary>The name written into files: the type's full name.</summary>
    public static string NameOf(Type type) => type.FullName ?? type.Name;

    /// <summary>The registered schema version of a type (1 when not registered).</summary>
    public static int VersionOf(Type type)
    {
        lock (Gate) return Versions.TryGetValue(type, out var v) ? v : 1;
    }

    /// <summary>Finds a registered type by the name a file gives.</summary>
    public static bool TryResolve(string name, out Type type)
    {
        lock (Gate) return ByName.TryGetValue(name, out type!);
    }
}
