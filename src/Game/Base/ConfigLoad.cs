using MergeBattle.Engine;

namespace Base;

/// <summary>
/// Minimal loader of assets by resource path, used by the foundation services until they are
/// pointed at the game's asset loading service. Misses give null.
/// </summary>
internal static class ConfigLoad
{
    /// <summary>The asset registered under the path when it is a T, else null.</summary>
    public static T? LoadAsset<T>(string path) where T : class => EngineHost.Current?.Resources.Load<T>(path);
}
