namespace MergeBattle.Engine.Assets;

/// <summary>The running host's <see cref="ResourceRegistry"/>, reached statically.</summary>
public static class Resources
{
    private static ResourceRegistry Registry =>
        EngineHost.Current?.Resources ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>The asset at the path if it is a T, else null.</summary>
    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    /// <summary>The asset at the path, untyped, or null.</summary>
    public static object? Load(string path) => Registry.Load(path);

    /// <summary>A fresh copy of a data asset; see <see cref="ResourceRegistry.LoadCopy{T}"/>.</summary>
    public static T? LoadCopy<T>(string path) where T : class => Registry.LoadCopy<T>(path);

    /// <summary>Loads on a later frame; see <see cref="ResourceRegistry.LoadAsync{T}"/>.</summary>
    public static Task<T?> LoadAsync<T>(string path, Action<float>? progress = null) where T : class => Registry.LoadAsync<T>(path, progress);

    /// <summary>Forgets the asset at the path; true when there was one.</summary>
    public static bool Unload(string path) => Registry.Unload(path);

    /// <summary>True when something is registered under the path.</summary>
    public static bool Contains(string path) => Registry.Contains(path);

    /// <summary>Registers an asset under a path.</summary>
    public static void Register(string path, object asset) => Registry.Register(path, asset);

    /// <summary>Registers a factory built on first load.</summary>
    public static void Register(string path, Func<object> factory) => Registry.Register(path, factory);
}
