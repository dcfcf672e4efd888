using MergeBattle.Engine;
using MessagePubSub;
using Player;
using Pooling;
using Singletons;

namespace Utils;

/// <summary>
/// How the shared components here reach the services they use: the pool service kept across
/// scene loads, the cheat-mode flag of the player hub and its change message on the bus. Each is a
/// direct call to the real service, so nothing has to be wired at start-up.
/// </summary>
internal static class ServiceLinks
{
    /// <summary>The pool service that lives across scene loads (found in the scenes or made once, then kept).</summary>
    public static PoolService PoolService() => SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes);

    /// <summary>Whether cheat mode is on.</summary>
    public static bool IsCheating() => PlayerService.IsCheating;

    /// <summary>
    /// Subscribes a handler of the cheat-status message for a behaviour (priority 50); the
    /// subscription ends when the behaviour's object is destroyed.
    /// </summary>
    public static void SubscribeCheatStatusChange(Behaviour behaviour, Action action) =>
        behaviour.Sub(MessageId.cheat_status_change, _ => action(), MessagePriority.NORMAL);
}
