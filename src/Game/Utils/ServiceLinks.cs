using MergeBattle.Engine;
using Pooling;

namespace Utils;

/// <summary>
/// How the shared components here reach the services they use: the every-scenes pool service,
/// the cheat-mode flag and its change message. Start-up points these at the scene-singleton
/// lookup, the player hub and the message bus; the defaults keep the components usable on
/// their own (a found or new pool service, cheat mode off, no message).
/// </summary>
internal static class ServiceLinks
{
    /// <summary>The pool service that lives across scene loads.</summary>
    public static Func<PoolService> PoolService = FindOrCreatePoolService;

    /// <summary>Whether cheat mode is on.</summary>
    public static Func<bool> IsCheating = static () => false;

    /// <summary>
    /// Subscribes a handler of the cheat-status message for a behaviour (priority 50); the
    /// subscription ends when the behaviour's object is destroyed.
    /// </summary>
    public static Action<Behaviour, Action> SubscribeCheatStatusChange = static (_, _) => { };

    /// <summary>Back to the defaults (tests).</summary>
    [ResetStatics]
    public static void Reset()
    {
        PoolService = FindOrCreatePoolService;
        IsCheating = static () => false;
        SubscribeCheatStatusChange = static (_, _) => { };
    }

    private static PoolService FindOrCreatePoolService()
    {
        var found = SceneObject.FindFirst<PoolService>();
        if (found is not null) return found;
        var obj = new SceneObject("[Singleton] " + nameof(Pooling.PoolService));
        var service = obj.AddComponent<PoolService>();
        EngineHost.Current?.Scenes.KeepAcrossLoads(obj);
        return service;
    }
}
